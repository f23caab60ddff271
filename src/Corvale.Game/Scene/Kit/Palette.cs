using Corvale.Engine;

namespace CorvaleGame.SceneSetup.Kit;

/// <summary>The interface colours, also the plain-colour stand-ins for art that has not been drawn.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex("#0E1A2B");
    public static readonly Color Navy = Color.FromHex("#1B2A4A");
    public static readonly Color NavyLight = Color.FromHex("#2C4372");
    public static readonly Color Cream = Color.FromHex("#F4E9D0");
    public static readonly Color Sky = Color.FromHex("#7EC8E3");
    public static readonly Color Grass = Color.FromHex("#6DBE45");
    public static readonly Color Stone = Color.FromHex("#9AA0A8");
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    public static readonly Color Dim = Color.FromHex("#000000B0");
}
