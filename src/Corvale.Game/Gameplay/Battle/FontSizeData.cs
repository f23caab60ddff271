namespace CorvaleGame.Battle;

/// <summary>The font size a floating number takes for one <see cref="FontSize"/>.</summary>
public struct FontSizeData
{
    public FontSize fontSize;
    public float size;
}
