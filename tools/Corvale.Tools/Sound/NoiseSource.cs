namespace Corvale.Tools.Sound;

/// <summary>Seeded noise (xorshift), so that every render gives the same samples.</summary>
public sealed class NoiseSource
{
    private uint _state;
    private double _brown;
    private double _p0, _p1, _p2;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A stable seed from a name (string hash codes change between runs, this does not).</summary>
    public static uint SeedOf(string name)
    {
        var h = 2166136261u;
        foreach (var c in name)
        {
            h = (h ^ c) * 16777619u;
        }

        return h;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 4294967296.0;
    }

    /// <summary>White noise in [-1, 1).</summary>
    public double White() => NextUnit() * 2 - 1;

    /// <summary>Brown (integrated) noise, roughly in [-1, 1].</summary>
    public double Brown()
    {
        _brown = (_brown + 0.02 * White()) * 0.998;
        return _brown * 3.5;
    }

    /// <summary>Pink-ish noise (three-pole approximation).</summary>
    public double Pink()
    {
        var w = White();
        _p0 = 0.99765 * _p0 + w * 0.0990460;
        _p1 = 0.96300 * _p1 + w * 0.2965164;
        _p2 = 0.57000 * _p2 + w * 1.0526913;
        return (_p0 + _p1 + _p2 + w * 0.1848) * 0.25;
    }
}
