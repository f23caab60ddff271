/*
 * Instantiates the reward tile's prefab under the popups of a running menu session, gives it a
 * resource key and an amount, and checks what it draws. The Drawings rows pair a key with the
 * frame and picture expected for it; these are loaded by path through ResourceController and
 * compared with the tile's sprites by reference. The remaining tests cover the tile's wiring, the
 * limits of its glow and a key that has no record.
 */
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.MainMenu.Popups;

namespace Corvale.Game.Tests.MainMenu.Popups;

/// <summary>The reward tile of the real scene drawing every kind of key with the shipped pictures and records.</summary>
public sealed class ResourceItemTests : IDisposable
{
    private readonly GameSession _game = new(GameSession.OnTheMenu());

    public ResourceItemTests() => _game.StepFrames(2);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An id can name a record, such as gear 407, or be a rarity itself, as with the level
    /// fragments. The picture's number need not be the key's id: troop 130 draws 1301. That row is
    /// also the one that expects a name.
    /// </summary>
    public static TheoryData<ResourceType, int, int, string, string> Drawings() => new()
    {
        // type, id, frame rarity, icon, name
        { ResourceType.Gold, -1, 0, "Meta/ResourceItem/Gold", "" },
        { ResourceType.Gem, -1, 2, "Meta/ResourceItem/Gem", "" },
        { ResourceType.FunctionGear, 407, 2, "FunctionGearIcon/407", "" },
        // A random function gear of rarity 3: its rarity's frame and the random gear's picture.
        { ResourceType.FunctionGear, -3, 3, "FunctionGearIcon/-1", "" },
        { ResourceType.FunctionGear, 0, 0, "FunctionGearIcon/-1", "" },
        { ResourceType.UnitLevelFragment, 2, 2, "Meta/Rarity/VersatileFragment/2", "" },
        { ResourceType.UnitStarFragment, 130, 3, "HeroAvatar/1301", "Paladin" },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void A_tile_draws_each_kind_of_key_with_its_rarity_frame_picture_and_name(ResourceType type, int id, int rarity, string icon, string name)
    {
        var tile = ResourceItemPrefab.Prefab.Instantiate(_game.Scene.Popups.Transform).GetComponent<ResourceItem>()!;
        // Hidden first, so that finding it active below proves SetResourceData switched it on.
        tile.SceneObject.SetActive(false);
        var key = new PlayerResourceKey(type, id);

        tile.SetResourceData(key, 25);

        Assert.True(tile.SceneObject.ActiveSelf);
        Assert.Equal(key, tile.Id);
        Assert.Equal(25, tile.Amount);
        Assert.Equal("25", tile.amountText!.Value);
        Assert.Equal(name, tile.resourceName!.Value);
        // Assert.Same needs the very same sprite object, so this relies on loading one path twice
        // giving one instance.
        Assert.Same(ResourceController.Load<Sprite>("Meta/Rarity/ItemCard/" + rarity), tile.rarityBackground!.Sprite);
        Assert.Same(ResourceController.Load<Sprite>(icon), tile.icon!.Sprite);
        // The picture fits its box and keeps its shape.
        var size = ((RectTransform)tile.icon.Transform).SizeDelta;
        // Neither side may exceed the box, and the next check wants at least one side to fill it.
        // In a box of 100 by 100, a picture of 200 by 100 would become 100 by 50. The 0.01 allows
        // for float rounding.
        Assert.True(size.X <= tile.iconMaxSize.X + 0.01f && size.Y <= tile.iconMaxSize.Y + 0.01f);
        Assert.True(MathF.Abs(size.X - tile.iconMaxSize.X) < 0.01f || MathF.Abs(size.Y - tile.iconMaxSize.Y) < 0.01f);
        Assert.False(tile.glowWhite!.SceneObject.ActiveSelf);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_tile_finds_its_parts_by_name_and_its_glow_opacity_stays_between_0_and_1()
    {
        var tile = ResourceItemPrefab.Prefab.Instantiate(_game.Scene.Popups.Transform).GetComponent<ResourceItem>()!;
        Assert.Same(tile.SceneObject.GetComponent<Image>(), tile.rarityBackground);
        Assert.Equal(ResourceItem.IconName, tile.icon!.SceneObject.Name);
        Assert.Equal(ResourceItemPrefab.IconSize, tile.iconMaxSize.X);

        tile.EnableGlow(true);
        tile.SetWhiteGlowAmount(1.7f);
        // 1.7 is cut to 1 and -2 to 0, so an animation that overshoots cannot give an opacity out
        // of range.
        Assert.Equal(1f, tile.glowWhite!.Alpha);
        tile.SetWhiteGlowAmount(-2f);
        Assert.Equal(0f, tile.glowWhite.Alpha);
    }

    [Fact]
    public void A_key_without_a_record_draws_a_plain_tile_and_says_which()
    {
        var tile = ResourceItemPrefab.Prefab.Instantiate(_game.Scene.Popups.Transform).GetComponent<ResourceItem>()!;

        tile.SetResourceData(new PlayerResourceKey(ResourceType.UnitStarFragment, 999), 3);

        // The amount is still drawn and the frame falls back to rarity 0; the single log entry
        // names the troop so the missing record can be found.
        Assert.Equal("3", tile.amountText!.Value);
        Assert.Same(ResourceController.Load<Sprite>("Meta/Rarity/ItemCard/0"), tile.rarityBackground!.Sprite);
        Assert.Single(_game.Errors, e => e.Contains("Troop 999 has no unit record"));
    }
}
