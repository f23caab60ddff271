using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Popups;

/// <summary>
/// The reward tile every screen shows: the rarity frame with the resource's icon, its amount along the bottom, a
/// troop's name along the top, and the white flash over it, hidden. Screens copy their first tile for more.
/// </summary>
public static class ResourceItemPrefab
{
    public const float Width = 180f;
    public const float Height = 210f;
    public const float IconSize = 120f;

    public static readonly Prefab Prefab = new("Reward Tile", parent => Build(Ui.Create("Reward Tile", parent)).Object);

    public static Ui Build(Ui tile)
    {
        tile.Size(Width, Height).Image(SpriteCatalog.ItemCard(0), Palette.ToColor(Palette.Rarity[0]), sliced: true);
        tile.Child(ResourceItem.IconName).At(0f, 20f).Size(IconSize, IconSize).Image(SpriteCatalog.ResourceIcon("Gold"), Palette.ToColor(Palette.Gold));
        LevelHudBuilder.Label(tile.Child(ResourceItem.AmountTextName).Anchors(GameHelper.HorizontalStretchBottomAnchor).Pivot(0.5f, 0f)
            .At(0f, 10f).Size(-20f, 54f), "0", 46f);
        LevelHudBuilder.Label(tile.Child(ResourceItem.ResourceNameName).Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f)
            .At(0f, -6f).Size(-16f, 34f), string.Empty, 26f);

        // The flash takes the frame's shape: the frame's picture as a white silhouette, its opacity driven by the popup.
        var glow = tile.Child("Glow White").Stretch().Image(SpriteCatalog.ItemCard(0), Palette.ToColor(Palette.White), sliced: true);
        var glowImage = glow.Get<Image>();
        glowImage.Glow = 1f;
        glowImage.Alpha = 0f;
        glow.Active(false);

        var item = tile.Add<ResourceItem>();
        item.Reset();
        item.glowWhite = glowImage;
        return tile;
    }
}
