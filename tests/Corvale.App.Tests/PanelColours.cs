namespace Corvale.App.Tests;

/// <summary>The panel looks as the window draws them: the cream of a popup box or list frame, the white of its texts.</summary>
internal static class PanelColours
{
    public static bool IsCream(byte r, byte g, byte b) => r > 235 && g > 225 && b is > 190 and < 235;

    public static bool IsWhite(byte r, byte g, byte b) => r > 225 && g > 225 && b > 225;
}
