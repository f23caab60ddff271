using System.Security.Cryptography;

namespace Corvale.Engine.Platform;

/// <summary>Crypto bytes from the operating system.</summary>
public sealed class SystemCryptoBytes : ICryptoBytes
{
    public void Fill(Span<byte> buffer) => RandomNumberGenerator.Fill(buffer);
}
