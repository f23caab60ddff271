using Corvale.Engine.Platform;

namespace Corvale.Game.Tests.Common.Helper;

/// <summary>A byte source that repeats a script and counts the bytes drawn.</summary>
internal sealed class ScriptedBytes : ICryptoBytes
{
    private readonly byte[] _script;
    private int _next;

    public ScriptedBytes(params byte[] script) => _script = script;

    public int Drawn { get; private set; }

    public void Fill(Span<byte> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = _script[_next++ % _script.Length];
            Drawn++;
        }
    }
}
