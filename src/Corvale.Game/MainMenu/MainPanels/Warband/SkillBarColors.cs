using Corvale.Engine;
using Corvale.Engine.Rendering;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>The colours and star picture of a skill bar in one of its two states.</summary>
public struct SkillBarColors
{
    public Color levelTextColor;
    public Color starTextColor;
    public Color descriptionTextColor;
    public Color leftPadColor;
    public Color rightPadColor;
    public Sprite? starSprite;
}
