using StbTrueTypeSharp;

namespace Corvale.Engine.Text;

/// <summary>
/// A TrueType face. Layout reads only its metrics (em units), so text measures the same headless and on screen;
/// glyph rasters are made on demand by its atlas when something is drawn.
/// </summary>
public sealed class Font
{
    // Used when a font file is missing: plausible metrics so layout still works, and nothing to draw.
    private const float FallbackAdvance = 0.55f;

    private readonly StbTrueType.stbtt_fontinfo? _info;
    private readonly float _emScale;
    private readonly GlyphMetrics[] _ascii = new GlyphMetrics[128];
    private readonly bool[] _asciiKnown = new bool[128];
    private readonly Dictionary<int, GlyphMetrics> _glyphs = new();
    private readonly Dictionary<long, float> _kerning = new();
    private GlyphAtlas? _atlas;

    private Font(string name, StbTrueType.stbtt_fontinfo? info)
    {
        Name = name;
        _info = info;
        if (info == null)
        {
            Ascent = 0.93f;
            Descent = -0.24f;
            LineGap = 0f;
            return;
        }

        _emScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        int ascent, descent, lineGap;
        unsafe { StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap); }
        Ascent = ascent * _emScale;
        Descent = descent * _emScale;
        LineGap = lineGap * _emScale;
    }

    public string Name { get; }

    /// <summary>Height above the baseline, in em (positive).</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in em (negative).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Baseline-to-baseline distance, in em.</summary>
    public float LineHeight => Ascent - Descent + LineGap;

    /// <summary>The bolder face used for &lt;b&gt;; null means the face itself is drawn thickened.</summary>
    public Font? Bold { get; set; }

    /// <summary>False for the stand-in made when the font file could not be read.</summary>
    public bool HasOutlines => _info != null;

    internal StbTrueType.stbtt_fontinfo? Info => _info;

    internal float EmScale => _emScale;

    /// <summary>The rasters of this face's glyphs, packed into growing texture pages.</summary>
    public GlyphAtlas Atlas => _atlas ??= new GlyphAtlas(this);

    public static Font FromBytes(string name, byte[] ttf)
    {
        ArgumentNullException.ThrowIfNull(ttf);
        var info = StbTrueType.CreateFont(ttf, 0);
        if (info == null)
        {
            Debug.LogError($"[Font] '{name}' is not a readable TrueType font; using plain metrics.");
            return new Font(name, null);
        }

        return new Font(name, info);
    }

    /// <summary>Reads a .ttf file; a missing or broken file logs an error and gives a stand-in with plain metrics.</summary>
    public static Font Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            return FromBytes(name, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Font] Cannot read font '{path}': {e.Message}; using plain metrics.");
            return CreateFallback(name);
        }
    }

    public static Font CreateFallback(string name) => new(name, null);

    public GlyphMetrics GetGlyph(int codepoint)
    {
        if ((uint)codepoint < 128u)
        {
            if (!_asciiKnown[codepoint])
            {
                _ascii[codepoint] = ReadGlyph(codepoint);
                _asciiKnown[codepoint] = true;
            }

            return _ascii[codepoint];
        }

        if (!_glyphs.TryGetValue(codepoint, out var metrics))
        {
            metrics = ReadGlyph(codepoint);
            _glyphs[codepoint] = metrics;
        }

        return metrics;
    }

    public bool HasGlyph(int codepoint) => _info == null || GetGlyph(codepoint).GlyphIndex != 0;

    /// <summary>Kerning between two glyph indices, in em.</summary>
    public float GetKerning(int leftGlyph, int rightGlyph)
    {
        if (_info == null || leftGlyph == 0 || rightGlyph == 0)
            return 0f;
        var key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (!_kerning.TryGetValue(key, out var kern))
        {
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(_info, leftGlyph, rightGlyph) * _emScale;
            _kerning[key] = kern;
        }

        return kern;
    }

    private GlyphMetrics ReadGlyph(int codepoint)
    {
        if (_info == null)
            return new GlyphMetrics(codepoint, codepoint == ' ' ? FallbackAdvance * 0.5f : FallbackAdvance, true);

        var index = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
        int advance, bearing;
        unsafe { StbTrueType.stbtt_GetGlyphHMetrics(_info, index, &advance, &bearing); }
        var empty = StbTrueType.stbtt_IsGlyphEmpty(_info, index) != 0;
        return new GlyphMetrics(index, advance * _emScale, empty);
    }

    public override string ToString() => Name;
}
