/*
 * Shows a rarity frame, a picture and an amount. The two public setters differ only in where the
 * picture comes from, and both go through Set.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>One material of the warband's materials list: a troop's star fragments or a rarity's versatile fragments.</summary>
public sealed class MaterialCard : Component
{
    public Image? rarityIcon;
    public Image? displayIcon;
    public Vector2 displayIconSize = new(100f, 100f);
    public Text? quantityText;

    /// <summary>
    /// Asks for the avatar by id alone, with no form.
    /// </summary>
    public void SetUnitMaterialCard(int id, Rarity rarity, int quantity) =>
        Set(rarity, ResourceController.GetHeroAvatar(id), quantity);

    public void SetVersatileFragmentMaterialCard(Rarity rarity, int quantity) =>
        Set(rarity, ResourceController.GetVersatileFragment(rarity), quantity);

    /// <summary>
    /// Changes the number alone, so a new amount needs no reload of the pictures.
    /// </summary>
    public void UpdateQuantity(int quantity) => quantityText?.SetText(string.Format("{0}", quantity));

    /// <summary>
    /// Each widget is optional; a missing one is skipped and the others are still filled.
    /// </summary>
    private void Set(Rarity rarity, Corvale.Engine.Rendering.Sprite? picture, int quantity)
    {
        if (rarityIcon is not null)
        {
            rarityIcon.Sprite = ResourceController.GetItemRarity(rarity);
        }
        if (displayIcon is not null)
        {
            GameHelper.ApplySpriteAdjustSize(displayIcon, picture, displayIconSize);
        }
        UpdateQuantity(quantity);
    }
}
