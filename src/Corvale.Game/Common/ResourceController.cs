using Corvale.Engine;
using Corvale.Engine.Rendering;
using CorvaleGame.Battle;

namespace CorvaleGame.Common;

/// <summary>
/// The one road to the resource store. Every load through <see cref="Load{T}"/> is cached, a miss included, so the
/// store is asked once per path; the icon getters build their paths from fixed folders and a number or member name.
/// </summary>
public static class ResourceController
{
    public const string HeroAvatarPath = "HeroAvatar/";
    public const string ResourceItemRarityPath = "Meta/Rarity/ItemCard/";
    public const string VersatileFragmentPath = "Meta/Rarity/VersatileFragment/";
    public const string UnitTypeBannerPath = "Meta/UnitType/UnitCard/";
    public const string UnitTypeRoundCornerPath = "Meta/UnitType/RoundCorner/";
    public const string UnitTypeBadgePath = "Meta/UnitType/Badge/";
    public const string ResourceIconPath = "Meta/ResourceItem/";
    public const string RarityBannerPath = "Meta/Rarity/BannerIcon/";
    public const string GearRarity = "Meta/Rarity/Gear/";
    public const string FunctionGearIconPath = "FunctionGearIcon/";

    public static readonly Dictionary<string, object?> CachedResources = new();

    public static T? Load<T>(string path) where T : class
    {
        if (CachedResources.TryGetValue(path, out var cached))
        {
            return cached as T;
        }
        var loaded = Services.Resources.Load<T>(path);
        CachedResources[path] = loaded;
        return loaded;
    }

    /// <summary>The cached object when there is one; otherwise a load that leaves the cache alone.</summary>
    public static T? LoadNoCache<T>(string path) where T : class =>
        CachedResources.TryGetValue(path, out var cached) ? cached as T : Services.Resources.Load<T>(path);

    public static Sprite? GetItemRarity(Rarity rarity) => Load<Sprite>(ResourceItemRarityPath + (int)rarity);

    public static Sprite? GetVersatileFragment(Rarity rarity) => Load<Sprite>(VersatileFragmentPath + (int)rarity);

    public static Sprite? GetRarityBanner(Rarity rarity) => Load<Sprite>(RarityBannerPath + (int)rarity);

    public static Sprite? GetGearRarity(Rarity rarity) => Load<Sprite>(GearRarity + (int)rarity);

    /// <summary>The ring of a gear tier: tiers 1, 2, 4 and 8 take the rarity frames 0 to 3.</summary>
    public static Sprite? GetGearRarityByTier(int tier) => GetGearRarity((Rarity)(int)Math.Log2(tier));

    /// <summary>The slowdown speed gears sit beside the rarity frames under negative numbers.</summary>
    public static Sprite? GetSlowdownGear(int id) => Load<Sprite>(GearRarity + id);

    public static Sprite? GetGearByNegativeMultiplier(int multiplier) => Load<Sprite>(GearRarity + multiplier);

    public static Sprite? GetFunctionGearIcon(int id) => Load<Sprite>(FunctionGearIconPath + id);

    /// <summary>The hero's avatar, or its form-1 avatar, which is then also cached under the short path.</summary>
    public static Sprite? GetHeroAvatar(int heroId)
    {
        var path = HeroAvatarPath + heroId;
        var avatar = Load<Sprite>(path);
        if (avatar is not null)
        {
            return avatar;
        }
        avatar = GetHeroAvatar(heroId, 1);
        if (avatar is not null)
        {
            CachedResources[path] = avatar;
        }
        return avatar;
    }

    public static Sprite? GetHeroAvatar(int heroId, int formId) => Load<Sprite>(HeroAvatarPath + heroId + formId);

    public static Sprite? GetUnitTypeBanner(UnitType unitType) => Load<Sprite>(UnitTypeBannerPath + unitType);

    public static Sprite? GetUnitTypeRoundCorner(UnitType unitType) => Load<Sprite>(UnitTypeRoundCornerPath + unitType);

    public static Sprite? GetUnitTypeBadge(UnitType unitType) => Load<Sprite>(UnitTypeBadgePath + unitType);

    public static Sprite? GetResourceIcon(ResourceType resourceType) => Load<Sprite>(ResourceIconPath + resourceType);

    public static Sprite? GetResourceIcon(PlayerResourceKey key) => GetResourceIcon(key.resourceType);
}
