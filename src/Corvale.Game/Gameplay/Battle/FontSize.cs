namespace CorvaleGame.Battle;

/// <summary>The size of a floating damage or heal number; the duplicated values are as the numbers' table reads them.</summary>
public enum FontSize
{
    Smaller = 0,
    Small = 1,
    Default = 0,
    Large = 1,
    Larger = 2,
}
