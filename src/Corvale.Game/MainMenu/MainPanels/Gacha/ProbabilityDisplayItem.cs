using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Gacha;

/// <summary>One line of the lottery odds: the prize's picture in its rarity's frame and its chance.</summary>
public class ProbabilityDisplayItem : Component
{
    public const string ProbabilityFormat = "{0:F4}%";

    public Text? probabilityText;
    public Image? icon;
    public Image? rarityFrame;

    public void SetData(PlayerResourceKey key, Rarity rarity, float probability)
    {
        if (rarityFrame is not null && ResourceController.GetItemRarity(rarity) is { } frame)
        {
            rarityFrame.Sprite = frame;
        }
        probabilityText?.SetText(string.Format(CultureInfo.InvariantCulture, ProbabilityFormat, probability));
        var sprite = key.resourceType == ResourceType.UnitLevelFragment
            ? ResourceController.GetVersatileFragment(rarity)
            : ResourceController.GetHeroAvatar(key.id);
        // Without its picture the icon keeps the look it has, so a line is never blank.
        if (icon is not null && sprite is not null)
        {
            icon.Sprite = sprite;
            icon.Color = Color.White;
        }
        SceneObject.SetActive(true);
    }
}
