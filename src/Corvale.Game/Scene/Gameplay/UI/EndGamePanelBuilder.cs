/*
 * Builds both end panels from one shared skeleton and returns the panel component. BuildWin and
 * BuildLose call Frame for the dim, box, ribbon, wave text, reward row and confirm button, then
 * add their own parts. Child names link the steps: Frame returns just the component, so BuildWin
 * finds the box again by name and Wire finds the rest by path, while the lose panel's Reset does
 * its own search. Component fields are therefore filled after the children exist and before
 * PanelPrefab.Finish.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.Popups;

namespace CorvaleGame.SceneSetup.Gameplay.UI;

/// <summary>
/// The two panels of a level's end, over a dim: a header ribbon, the wave reached (the won level's title on the win
/// panel) under "Artwork", the row of reward tiles and the confirm button. The win panel adds the double-reward
/// button; the lose panel four shortcuts under "Group". Both start hidden.
/// </summary>
public static class EndGamePanelBuilder
{
    /// <summary>
    /// Both panels are laid out against this width: the ribbon is 60 wider, the reward row and the
    /// shortcut row 80 narrower, which makes them 820.
    /// </summary>
    public const float BoxWidth = 900f;
    public const float TileWidth = ResourceItemPrefab.Width;
    public const float TileHeight = ResourceItemPrefab.Height;

    /// <summary>One reward tile: the rarity frame with its icon, amount and name; the panels copy the first for more.</summary>
    public static readonly Prefab TilePrefab = ResourceItemPrefab.Prefab;

    /// <summary>
    /// Order is left to right. Each name becomes the name of a child under Group, so a rename here
    /// can break the lose panel's own search.
    /// </summary>
    private static readonly (string Name, string Icon)[] Shortcuts =
    [
        ("TimedBuff", SpriteCatalog.Feature("TimedBuff")), ("Warband", SpriteCatalog.Feature("Warband")),
        ("Upgrade Gears", SpriteCatalog.TabIcon("FunctionGears")), ("Gear Tips", SpriteCatalog.Icon("Info")),
    ];

    public static WinPanel BuildWin(Ui overlay)
    {
        var panel = Frame<WinPanel>(overlay, "Win Panel", 1060f, SpriteCatalog.WinHeader, Palette.ButtonGold, "Victory");
        var root = Ui.Of(panel.SceneObject);
        var box = Ui.Of(root.Transform.Find("Box")!.SceneObject);
        // Measured from the box's bottom edge. The confirm button is centred 130 above that edge
        // and 140 high, so it reaches up to 200; starting at 220 leaves a gap of 20.
        var doubleReward = box.Child("Double Reward").Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 0f).At(0f, 220f).Size(520f, 140f)
            .Image(SpriteCatalog.Button("Gold"), Palette.ToColor(Palette.ButtonGold), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(doubleReward.Child("Text").Stretch(0f, 0f, 0f, 10f), "x2 Reward", 60f);
        panel.doubleRewardButton = doubleReward.Get<Button>();
        Wire(panel, root);
        PanelPrefab.Finish(panel);
        return panel;
    }

    public static LosePanel BuildLose(Ui overlay)
    {
        var panel = Frame<LosePanel>(overlay, "Lose Panel", 1240f, SpriteCatalog.LoseHeader, Palette.ButtonGrey, "Defeat");
        var root = Ui.Of(panel.SceneObject);
        var group = root.Child("Group").At(0f, -250f).Size(BoxWidth - 80f, 200f);
        for (var i = 0; i < Shortcuts.Length; i++)
        {
            var (name, icon) = Shortcuts[i];
            // Slots 190 wide step by 210, so they start at 0, 210, 420 and 630, and the last ends
            // at 820, exactly the group's width. A fifth would run past it.
            var shortcut = group.Child(name).Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(i * 210f, 0f).Size(190f, 190f);
            var content = shortcut.Child("Content").Stretch().Image(SpriteCatalog.UiPrefix + "Frame", Palette.ToColor(Palette.Navy), sliced: true, raycast: true)
                .Button();
            content.Child("Icon").At(0f, 0f).Size(120f, 120f).Image(icon, Palette.ToColor(Palette.NavyLight));
            content.Child("Arrow").Anchors(GameHelper.TopRightAnchor).At(-30f, -30f).Size(60f, 60f)
                .Image(SpriteCatalog.Icon("ArrowUp"), Palette.ToColor(Palette.Emerald)).Active(false);
        }
        // The lose panel finds its parts itself, the shortcuts too.
        panel.Reset();
        PanelPrefab.Finish(panel);
        return panel;
    }

    /// <summary>
    /// Heights follow from the box, centred at 40: its top edge is 40 + boxHeight / 2. At 1060 the
    /// artwork lands at 360, the rewards at 150 and the confirm button at -360; at 1240 they land
    /// at 450, 240 and -450.
    /// </summary>
    private static T Frame<T>(Ui overlay, string name, float boxHeight, string header, uint headerTint, string title) where T : EndGamePanel, new()
    {
        var panel = PanelPrefab.Screen<T>(name, overlay.Transform);
        var root = Ui.Of(panel.SceneObject);
        root.Child("Dim").Stretch().Image(Palette.ToColor(Palette.Dim), raycast: true);
        var box = root.Child("Box").At(0f, 40f).Size(BoxWidth, boxHeight)
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true, raycast: true);
        var ribbon = box.Child("Header").Top(-70f).Size(BoxWidth + 60f, 200f)
            .Image(header, SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(headerTint), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), title, 84f);

        // The artwork, rewards and confirm button are siblings of the box, not its children, so
        // they are created after it to draw over its panel image.
        var artwork = root.Child("Artwork").At(0f, 40f + boxHeight / 2f - 210f).Size(BoxWidth, 110f);
        artwork.Child("Wave").Stretch().Text(string.Empty, 72f, Palette.ToColor(Palette.Ink));

        var row = root.Child("Rewards").At(0f, RewardRowY(boxHeight)).Size(BoxWidth - 80f, TileHeight);
        var layout = row.Add<LightWeightHorizontalLayoutGroup>();
        layout.spacing = 24f;
        Ui.Of(TilePrefab.Instantiate(row.Transform)).Object.Name = "Reward Tile";

        var confirm = root.Child("Confirm").At(0f, 40f - boxHeight / 2f + 130f).Size(440f, 140f)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(confirm.Child("Text").Stretch(0f, 0f, 0f, 10f), "Confirm", 64f);
        return panel;
    }

    private static float RewardRowY(float boxHeight) => 40f + boxHeight / 2f - 420f;

    private static void Wire(EndGamePanel panel, Ui root)
    {
        panel.confirmButton = root.Transform.Find("Confirm")!.SceneObject.GetComponent<Button>();
        panel.waveReachedText = root.Transform.Find("Artwork/Wave")!.SceneObject.GetComponent<Text>();
        panel.rewardContent = root.Transform.Find("Rewards")!.SceneObject.GetComponent<LightWeightHorizontalLayoutGroup>();
        // The list starts with the one tile Frame put in the row; counting inactive objects keeps
        // it in the list even if it is hidden.
        panel.rewards = new List<ResourceItem>(panel.rewardContent!.SceneObject.GetComponentsInChildren<ResourceItem>(includeInactive: true));
    }
}
