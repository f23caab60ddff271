namespace CorvaleGame.Common;

/// <summary>
/// A small 32-bit xorshift generator (shifts 13, 17, 5). A value type: a copy advances on its own.
/// </summary>
public struct XorShiftRandom
{
    private uint _state;

    public XorShiftRandom(uint seed)
    {
        _state = seed;
        Advance();
    }

    public readonly uint State => _state;

    /// <summary>A number in [0, 1) built from the top 23 bits of the current state.</summary>
    public float NextFraction()
    {
        var s = _state;
        Advance();
        return BitConverter.Int32BitsToSingle(0x3F800000 | (int)(s >> 9)) - 1f;
    }

    public float NextInRange(float min, float max) => NextFraction() * (max - min) + min;

    private void Advance()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
    }
}
