using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>One of a troop's six looks in the forms tab: the look, what unlocks it, and a glow while it is locked.</summary>
public class TroopSkinCard : Component
{
    public const float LockedGlow = 1f;

    public Image? skinDisplay;
    public Text? requirementText;
    public Image? backgroundImage;
    public Sprite? normalBackground;
    public Sprite? evelvedBackground;

    public bool IsLocked { get; private set; }

    public void SetSkin(Sprite? look, string requirement, bool evolvedForm, bool isLocked)
    {
        if (backgroundImage is not null && (evolvedForm ? evelvedBackground : normalBackground) is { } background)
        {
            backgroundImage.Sprite = background;
        }
        if (skinDisplay is not null)
        {
            if (look is not null)
            {
                skinDisplay.Sprite = look;
            }
            // The glow is the card's own: each graphic keeps its value.
            skinDisplay.Glow = isLocked ? LockedGlow : 0f;
            skinDisplay.Color = isLocked ? new Color(0.35f, 0.35f, 0.4f, 1f) : Color.White;
        }
        if (requirementText is not null)
        {
            requirementText.Value = requirement;
        }
        IsLocked = isLocked;
    }
}
