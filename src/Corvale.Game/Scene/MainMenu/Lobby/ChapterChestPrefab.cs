using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Lobby;

/// <summary>
/// One chest of the lobby's chest row: the chest's picture is the button, its chapter above it, the wave that
/// reaches it below, and the red dot of a claimable chest on its corner. One template per chest kind.
/// </summary>
public static class ChapterChestPrefab
{
    public const float Width = 200f;
    public const float Height = 182f;

    // Chests that cannot be tapped (not reached, or claimed) are shaded, not see-through.
    private static readonly Color Shaded = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>The chests of the row left to right, plainest first.</summary>
    public static readonly Prefab[] Prefabs = [For("Wood"), For("Silver"), For("Gold")];

    private static Prefab For(string kind) => new("Chapter Chest " + kind, parent => Build(Ui.Create("Chapter Chest", parent), kind).Object);

    public static Ui Build(Ui chest, string kind)
    {
        chest.Size(Width, Height).Image(SpriteCatalog.Chest(kind, false), Palette.ToColor(Palette.Wood), raycast: true).Button();
        chest.Get<Button>().DisabledColor = Shaded;
        var level = LevelHudBuilder.Label(chest.Child("Level").Anchors(GameHelper.TopMiddleAnchor).Pivot(0.5f, 0f).At(0f, 2f).Size(220f, 48f),
            string.Format(ChapterChestButton.LevelFormat, 1), 38f);
        var wave = LevelHudBuilder.Label(chest.Child("Wave").Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 1f).At(0f, 0f).Size(220f, 52f),
            string.Format(ChapterChestButton.WaveFormat, 1), 44f);
        chest.Child(ChapterChestButton.DotName).Anchors(GameHelper.TopRightAnchor).At(-18f, -22f).Size(60f, 60f)
            .Image(SpriteCatalog.Icon("RedDot"), Palette.ToColor(Palette.Ruby)).Active(false);

        var button = chest.Add<ChapterChestButton>();
        button.Reset();
        button.chestClosedSprite = ResourceController.Load<Sprite>(SpriteCatalog.Chest(kind, false));
        button.chestOpenSprite = ResourceController.Load<Sprite>(SpriteCatalog.Chest(kind, true));
        button.levelText = level;
        button.waveText = wave;
        return chest;
    }
}
