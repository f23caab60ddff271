/*
 * Turns a rectangle given in 1080 x 1920 design units, measured from the bottom-left, into pixel
 * bounds of one picture, then tests the pixels inside. The constructor fixes the bounds once and
 * the scanning methods walk them row by row. Pixels are read as four bytes each with the fourth
 * ignored, so the picture must be decoded as RGBA.
 */
using StbImageSharp;

namespace Corvale.App.Tests;

/// <summary>A rectangle of the design screen as it lands in the window's picture (scaled to fit, centred).</summary>
internal readonly struct DesignBox
{
    private readonly ImageResult _image;
    private readonly int _x0;
    private readonly int _x1;
    private readonly int _y0;
    private readonly int _y1;

    public DesignBox(ImageResult image, float left, float bottom, float right, float top)
    {
        _image = image;
        // The smaller ratio fits the whole screen, and the offsets split what is left over into
        // equal bars: a 900 x 800 picture gives scale 0.4167, a screen 450 wide and bars of 225
        // left and right.
        var scale = Math.Min(image.Width / 1080f, image.Height / 1920f);
        var offsetX = (image.Width - 1080f * scale) / 2f;
        var offsetY = (image.Height - 1920f * scale) / 2f;
        // Rounding inwards leaves out pixels the edge only partly covers; the upper bounds are
        // exclusive.
        _x0 = (int)MathF.Ceiling(offsetX + left * scale);
        _x1 = (int)MathF.Floor(offsetX + right * scale);
        // Picture rows count downwards, so the design top gives the first row: at 540 x 960,
        // bottom 790 and top 820 become rows 550 to 564.
        _y0 = (int)MathF.Ceiling(image.Height - offsetY - top * scale);
        _y1 = (int)MathF.Floor(image.Height - offsetY - bottom * scale);
    }

    public int Pixels => (_x1 - _x0) * (_y1 - _y0);

    public int Count(Func<byte, byte, byte, bool> colour)
    {
        var n = 0;
        for (var y = _y0; y < _y1; y++)
        {
            for (var x = _x0; x < _x1; x++)
            {
                var i = (y * _image.Width + x) * 4;
                if (colour(_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// The centre of the smallest rectangle holding every pixel of a colour, as a design point from the screen's
    /// bottom-left; null when there are none.
    /// </summary>
    public (float X, float Y)? CentreOf(Func<byte, byte, byte, bool> colour)
    {
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        for (var y = _y0; y < _y1; y++)
        {
            for (var x = _x0; x < _x1; x++)
            {
                var i = (y * _image.Width + x) * 4;
                if (colour(_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]))
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        // The starting extremes are still crossed only when no pixel matched.
        if (minX > maxX)
        {
            return null;
        }

        var scale = Math.Min(_image.Width / 1080f, _image.Height / 1920f);
        var offsetX = (_image.Width - 1080f * scale) / 2f;
        var offsetY = (_image.Height - 1920f * scale) / 2f;
        // The last pixel ends at maxX + 1, so columns 10 to 13 centre on 12.
        var centreX = (minX + maxX + 1) * 0.5f;
        var centreY = (minY + maxY + 1) * 0.5f;
        return ((centreX - offsetX) / scale, (_image.Height - offsetY - centreY) / scale);
    }

    public int Colours()
    {
        var colours = new HashSet<int>();
        for (var y = _y0; y < _y1; y++)
        {
            for (var x = _x0; x < _x1; x++)
            {
                var i = (y * _image.Width + x) * 4;
                // Packs red, green and blue into one integer, so each distinct colour counts once.
                colours.Add(_image.Data[i] << 16 | _image.Data[i + 1] << 8 | _image.Data[i + 2]);
            }
        }

        return colours.Count;
    }

    /// <summary>Pixels of the same place that differ clearly in <paramref name="other"/>.</summary>
    public int Differences(DesignBox other)
    {
        var n = 0;
        for (var y = _y0; y < _y1; y++)
        {
            for (var x = _x0; x < _x1; x++)
            {
                // This box's bounds and row width index both pictures, so they must have the same
                // size.
                var i = (y * _image.Width + x) * 4;
                var d = Math.Abs(_image.Data[i] - other._image.Data[i]) + Math.Abs(_image.Data[i + 1] - other._image.Data[i + 1])
                    + Math.Abs(_image.Data[i + 2] - other._image.Data[i + 2]);
                // The three channel differences are summed: 20 in each makes 60 and is not
                // counted, 21 in each is.
                if (d > 60)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
