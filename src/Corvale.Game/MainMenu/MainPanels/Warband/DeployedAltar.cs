/*
 * Draws one slot in either of two states. SetTroop and SetNone each set the id, background, icon
 * and level, so the same altar can pass from one state to the other in any order.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>One loadout slot of the warband: the deployed troop's avatar and level on its rarity's altar, grey when empty.</summary>
public sealed class DeployedAltar : Component
{
    public Image? backgroundImage;
    public Image? troopIcon;
    public Text? troopLevelText;
    /// <summary>
    /// The limit handed to ApplySpriteAdjustSize together with the avatar.
    /// </summary>
    public Vector2 troopIconMaxSize = new(100f, 100f);

    private int _id;

    /// <summary>The troop shown, 0 when the altar is empty.</summary>
    public int ID => _id;

    public RectTransform rectTransform => (RectTransform)Transform;

    /// <summary>
    /// Null when there is no icon.
    /// </summary>
    public RectTransform? troopIconRect => troopIcon?.SceneObject.Transform as RectTransform;

    public void SetTroop(int id, int level, int form, Sprite? altarBackground)
    {
        _id = id;
        if (backgroundImage is not null)
        {
            backgroundImage.Sprite = altarBackground;
            // White removes the grey tint that SetNone may have left on the same image.
            backgroundImage.Color = new Color(1f, 1f, 1f, 1f);
        }
        if (troopIcon is not null)
        {
            troopIcon.SceneObject.SetActive(true);
            GameHelper.ApplySpriteAdjustSize(troopIcon, ResourceController.GetHeroAvatar(id, form), troopIconMaxSize);
        }
        if (troopLevelText is not null)
        {
            troopLevelText.Value = string.Format("{0}", level);
        }
    }

    public void SetNone(Sprite? altarBackground)
    {
        // Zero marks the slot as empty for readers of ID, so it can't serve as a troop's id.
        _id = 0;
        if (backgroundImage is not null)
        {
            backgroundImage.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
            backgroundImage.Sprite = altarBackground;
        }
        // The icon is only switched off and keeps its old avatar; SetTroop switches it on again
        // and replaces the picture.
        troopIcon?.SceneObject.SetActive(false);
        if (troopLevelText is not null)
        {
            troopLevelText.Value = string.Empty;
        }
    }
}
