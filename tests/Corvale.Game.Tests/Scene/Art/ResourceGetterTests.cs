/*
 * Calls the icon getters of ResourceController over their ranges of ids and enum members and
 * checks that each returns a sprite of usable size. Getters() only pairs a description with a
 * delegate; the delegate runs later, inside the test. By then the constructor has reset the
 * statics and put a FolderResourceStore into Services.Resources. Dispose puts the earlier store
 * back, because that property is shared with other tests.
 */
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Scene.Art;

/// <summary>Every sprite the game's icon getters can ask for is drawn, for every id and member they take.</summary>
public sealed class ResourceGetterTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so this captures the store that was in
    /// place before the replacement.
    /// </summary>
    private readonly IResourceStore _previous = Services.Resources;

    public ResourceGetterTests()
    {
        GameStatics.Reset();
        Services.Resources = new FolderResourceStore();
    }

    public void Dispose()
    {
        // The store is assigned after the reset, as in the constructor, so the assignment has the
        // last word.
        GameStatics.Reset();
        Services.Resources = _previous;
    }

    /// <summary>
    /// These are the first ids of pairs: the loop below adds id + 1, so 110 covers 110 and 111.
    /// Each id gives one case without a form and three with, which makes 8 cases per entry.
    /// </summary>
    private static readonly int[] BasicTroops = [110, 112, 114, 116, 118, 120, 122, 124, 126, 130];

    public static TheoryData<string, Func<Sprite?>> Getters()
    {
        var data = new TheoryData<string, Func<Sprite?>>();
        foreach (var rarity in new[] { Rarity.Common, Rarity.Rare, Rarity.Legendary, Rarity.Mythic })
        {
            data.Add($"item rarity {rarity}", () => ResourceController.GetItemRarity(rarity));
            data.Add($"fragment {rarity}", () => ResourceController.GetVersatileFragment(rarity));
            data.Add($"banner {rarity}", () => ResourceController.GetRarityBanner(rarity));
            data.Add($"gear ring {rarity}", () => ResourceController.GetGearRarity(rarity));
        }

        foreach (var multiplier in new[] { -1, -2, -4, -8 })
            data.Add($"slow-down ring {multiplier}", () => ResourceController.GetGearByNegativeMultiplier(multiplier));

        foreach (var unitType in Enum.GetValues<UnitType>())
        {
            data.Add($"unit type banner {unitType}", () => ResourceController.GetUnitTypeBanner(unitType));
            data.Add($"unit type corner {unitType}", () => ResourceController.GetUnitTypeRoundCorner(unitType));
            data.Add($"unit type badge {unitType}", () => ResourceController.GetUnitTypeBadge(unitType));
        }

        foreach (var resource in Enum.GetValues<ResourceType>())
        {
            // None is skipped because no icon is expected for it.
            if (resource != ResourceType.None) data.Add($"resource icon {resource}", () => ResourceController.GetResourceIcon(resource));
        }

        for (var id = 401; id <= 410; id++)
        {
            // A for loop has a single variable for all its passes, so a lambda capturing id would
            // see 411 once the loop is over. The copy keeps each case's own number; the foreach
            // loops need none, as their variable is new on each pass.
            var gear = id;
            data.Add($"function gear {gear}", () => ResourceController.GetFunctionGearIcon(gear));
        }

        foreach (var basic in BasicTroops)
        {
            foreach (var id in new[] { basic, basic + 1 })
            {
                data.Add($"avatar {id}", () => ResourceController.GetHeroAvatar(id));
                for (var form = 1; form <= 3; form++)
                {
                    // Copied for the same reason: a captured form would read 4 in each case.
                    var f = form;
                    data.Add($"avatar {id} form {f}", () => ResourceController.GetHeroAvatar(id, f));
                }
            }
        }

        for (var enemy = 201; enemy <= 213; enemy++)
        {
            var id = enemy;
            data.Add($"avatar {id}", () => ResourceController.GetHeroAvatar(id));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Getters))]
    public void GetterFindsADrawnSprite(string what, Func<Sprite?> get)
    {
        var sprite = get();

        // The description serves only to say in the failure message which getter came back empty.
        Assert.True(sprite is not null, $"nothing is drawn for {what}");
        Assert.InRange(sprite!.Rect.Width, 8, 4096);
        Assert.InRange(sprite.Rect.Height, 8, 4096);
    }
}
