namespace Corvale.App.Tests;

/// <summary>
/// The button looks as the window draws them: the blue of an advert button (and of the experience bar, drawn in it), the
/// green of one that can be paid.
/// </summary>
internal static class ButtonColours
{
    public static bool IsBlue(byte r, byte g, byte b) => b > 180 && r < 140 && g > 90 && g < 220;

    public static bool IsGreen(byte r, byte g, byte b) => g > 150 && r < 140 && b < 120;
}
