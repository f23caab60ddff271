using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// One reward tile: a rarity frame, the resource's picture fitted into a box, its amount and, for a troop's
/// fragments, the troop's name, with a white glow over it for the reward popup's flash. It draws any resource key.
/// </summary>
public class ResourceItem : Component
{
    public const string AmountFormat = "{0}";
    public const string IconName = "Icon";
    public const string AmountTextName = "AmountText";
    public const string ResourceNameName = "ResourceName";

    public Image? rarityBackground;
    public Image? icon;
    public Image? glowWhite;
    public Text? amountText;
    public Text? resourceName;
    public Vector2 iconMaxSize;

    public PlayerResourceKey Id { get; private set; }

    public int Amount { get; private set; }

    /// <summary>
    /// Finds the tile's parts as a tile is laid out: the frame is the tile's own image, the icon, amount and name its
    /// children "Icon", "AmountText" and "ResourceName"; the icon's present size is the box pictures are fitted into.
    /// The glow is optional and is left as it is set.
    /// </summary>
    public void Reset()
    {
        rarityBackground = GetComponent<Image>();
        icon = Transform.Find(IconName)?.SceneObject.GetComponent<Image>();
        amountText = Transform.Find(AmountTextName)?.SceneObject.GetComponent<Text>();
        resourceName = Transform.Find(ResourceNameName)?.SceneObject.GetComponent<Text>();
        if (icon is not null)
        {
            iconMaxSize = ((RectTransform)icon.Transform).SizeDelta;
        }
    }

    public void SetResourceData(PlayerResourceKey key, int amount)
    {
        switch (key.resourceType)
        {
            case ResourceType.UnitStarFragment:
                SetHeroFragmentData(key.id, amount);
                break;
            case ResourceType.UnitLevelFragment:
                SetLevelFragmentData(key, amount);
                break;
            case ResourceType.FunctionGear:
                SetFunctionGearData(key.id, amount);
                break;
            default:
                SetGenericResourceData(key.resourceType, amount);
                break;
        }
    }

    public void SetGenericResourceData(ResourceType type, int amount) =>
        Draw(new PlayerResourceKey(type), amount, RarityOf(type), ResourceController.GetResourceIcon(type), string.Empty);

    public void SetFunctionGearData(int id, int amount)
    {
        // An id of 0 or below stands for a random function gear of rarity -id.
        var rarity = id > 0 ? FunctionGearRarity(id) : (Rarity)(-id);
        var sprite = ResourceController.GetFunctionGearIcon(id > 0 ? id : -1);
        Draw(new PlayerResourceKey(ResourceType.FunctionGear, id), amount, rarity, sprite, string.Empty);
    }

    public void SetLevelFragmentData(PlayerResourceKey key, int amount) =>
        Draw(key, amount, (Rarity)key.id, ResourceController.GetVersatileFragment((Rarity)key.id), string.Empty);

    public void SetHeroFragmentData(int troopId, int amount)
    {
        var unit = TryGetUnit(troopId);
        Draw(new PlayerResourceKey(ResourceType.UnitStarFragment, troopId), amount, unit?.rarity ?? Rarity.Common,
            ResourceController.GetHeroAvatar(troopId), unit?.name ?? string.Empty);
    }

    public void EnableGlow(bool enable) => glowWhite?.SceneObject.SetActive(enable);

    public void SetWhiteGlowAmount(float amount)
    {
        if (glowWhite is null)
        {
            return;
        }
        var colour = glowWhite.Color;
        glowWhite.Color = new Color(colour.R, colour.G, colour.B, Math.Clamp(amount, 0f, 1f));
    }

    private void Draw(PlayerResourceKey key, int amount, Rarity rarity, Sprite? sprite, string name)
    {
        Id = key;
        Amount = amount;
        if (rarityBackground is not null)
        {
            var frame = ResourceController.GetItemRarity(rarity);
            if (frame is not null)
            {
                rarityBackground.Sprite = frame;
            }
        }
        // Without its picture the icon keeps the look it has, so a tile is never blank.
        if (icon is not null && sprite is not null)
        {
            icon.Color = Color.White;
            if (iconMaxSize.X > 0f && iconMaxSize.Y > 0f && sprite.Rect.Width > 0f && sprite.Rect.Height > 0f)
            {
                GameHelper.ApplySpriteAdjustSize(icon, sprite, iconMaxSize);
            }
            else
            {
                icon.Sprite = sprite;
            }
        }
        resourceName?.SetText(name);
        amountText?.SetText(string.Format(AmountFormat, amount));
        EnableGlow(false);
        SceneObject.SetActive(true);
    }

    private static Rarity RarityOf(ResourceType type)
    {
        try
        {
            return DataConfigManager.GetResourceRarity(type);
        }
        catch (Exception e)
        {
            LogUtility.LogError(string.Format("Resource {0} has no rarity: {1}", type, e.Message));
            return Rarity.Common;
        }
    }

    private static Rarity FunctionGearRarity(int id)
    {
        try
        {
            return DataConfigManager.GetFunctionGearData(id).rarity;
        }
        catch (Exception e)
        {
            LogUtility.LogError(string.Format("Function gear {0} has no record: {1}", id, e.Message));
            return Rarity.Common;
        }
    }

    private static UnitData? TryGetUnit(int troopId)
    {
        try
        {
            return DataConfigManager.GetUnitData(troopId);
        }
        catch (Exception e)
        {
            LogUtility.LogError(string.Format("Troop {0} has no unit record: {1}", troopId, e.Message));
            return null;
        }
    }
}
