namespace Corvale.Engine.Platform;

/// <summary>A source of cryptographically strong random bytes.</summary>
public interface ICryptoBytes
{
    void Fill(Span<byte> buffer);
}
