using Corvale.Engine;
using Corvale.Engine.UI;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>A text's font material: the outline drawn round its glyphs.</summary>
public struct TextMaterial
{
    public float outlineWidth;
    public Color outlineColor;

    public static TextMaterial Of(Text text) => new() { outlineWidth = text.OutlineWidth, outlineColor = text.OutlineColor };

    public readonly void ApplyTo(Text text)
    {
        text.OutlineWidth = outlineWidth;
        text.OutlineColor = outlineColor;
    }
}
