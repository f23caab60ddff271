/*
 * Assembles the lobby panel out of UI objects and hands the parts that change at run time to the
 * components that drive them. Build creates the screen panel and backdrop, then BuildChapterCard
 * and SideButton supply the panel's text and button fields, while BuildChestRow returns the
 * controller of the chest row. The notifications are attached only once their buttons exist, and
 * PanelPrefab.Finish runs after the last field is set. Build returns the backdrop too, which the
 * main menu keeps in its MainMenuScreen.
 */
using Corvale.Engine;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.Popups.Patrol;
using CorvaleGame.SceneSetup.MainMenu.Tasks;

namespace CorvaleGame.SceneSetup.MainMenu.Lobby;

/// <summary>
/// The lobby, the main-lobby tab's panel, over the grassland and castle of its backdrop: the chapter card along
/// the top (its number on a badge, its name, the best wave), the chest row under it, and at the foot the play
/// button between the side buttons: tasks on its left with patrol above, timed buffs on its right.
/// </summary>
public static class LobbyBuilder
{
    public const string PlayLabel = "Play";
    public const string TaskLabel = "Tasks";
    public const string PatrolLabel = "Patrol";
    public const string TimeBuffLabel = "Buffs";
    public const string ChapterCaption = "Chapter";

    /// <summary>The child of the task and patrol buttons that their notifications show and hide.</summary>
    public const string RedDotName = "Red Dot";

    public const float CardWidth = 960f;
    public const float CardHeight = 230f;
    public const float ChestRowTop = 310f;
    public const float ChestRowHeight = 320f;
    /// <summary>
    /// The layout group, RowWidth and the pattern positions share this gap and the padding below,
    /// so a change here keeps the three in step.
    /// </summary>
    public const float ChestSpacing = 90f;
    public const float ChestPadding = 50f;
    /// <summary>
    /// BuildChestRow uses this to index ChapterChestPrefab.Prefabs, so it may not exceed the three
    /// entries there; a larger count would throw.
    /// </summary>
    public const int ChestButtonCount = 3;
    public const float SideButtonSize = 180f;
    /// <summary>
    /// A side button centred at 390 and 180 wide has its inner edge at 300, which is 20 clear of
    /// the play button's half width of 280.
    /// </summary>
    public const float SideButtonX = 390f;

    public static (LobbyPanel Panel, Ui Backdrop) Build(Ui panelsArea)
    {
        var panel = PanelPrefab.Screen<LobbyPanel>(BottomBar.Tab.MainLobby + " Panel", panelsArea.Transform);
        var lobby = Ui.Of(panel.SceneObject);
        // Made first, so that the card, chests and buttons lie over it.
        var backdrop = LobbyBackdrop.Build(lobby);

        BuildChapterCard(lobby.Child("Chapter Card"), panel);
        panel.chapterChestController = BuildChestRow(lobby.Child("Chest Row"));

        var play = lobby.Child("Play Button").Bottom(70f).Size(560f, 200f)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button();
        play.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(110f, 8f).Size(110f, 110f).Image(SpriteCatalog.Icon("Play"), Palette.ToColor(Palette.White));
        LevelHudBuilder.Label(play.Child("Text").Stretch(150f, 20f, 0f, 14f), PlayLabel, 96f);
        panel.playButton = play.Get<Button>();

        panel.taskButton = SideButton(lobby, "Task Button", TaskLabel, "Quest", -SideButtonX, 80f, withRedDot: true);
        panel.patrolButton = SideButton(lobby, "Patrol Button", PatrolLabel, "Patrol", -SideButtonX, 340f, withRedDot: true);
        // Both buttons were made with a red dot, the child that these notifications show and hide;
        // the buffs button has neither.
        TaskNotificationBuilder.Attach(panel.taskButton.SceneObject);
        PatrolNotificationBuilder.Attach(panel.patrolButton.SceneObject);
        panel.timeBuffButton = SideButton(lobby, "Time Buff Button", TimeBuffLabel, "Clock", SideButtonX, 80f, withRedDot: false);

        PanelPrefab.Finish(panel);
        return (panel, backdrop);
    }

    private static void BuildChapterCard(Ui card, LobbyPanel panel)
    {
        card.Top(40f).Size(CardWidth, CardHeight).Image(SpriteCatalog.UiPrefix + "Frame", Palette.ToColor(Palette.Navy), sliced: true);
        var badge = card.Child("Badge").Anchors(GameHelper.MiddleLeftAnchor).At(140f, 0f).Size(190f, 200f)
            .Image(SpriteCatalog.LobbyChapterBadge, SpriteCatalog.Button("Red"), Palette.ToColor(Palette.White), sliced: false);
        LevelHudBuilder.Label(badge.Child("Caption").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f).At(0f, -22f).Size(0f, 44f),
            ChapterCaption, 34f);
        panel.currentChapterText = LevelHudBuilder.Label(badge.Child("Number").Stretch(0f, 0f, 56f, 24f), "1", 96f);

        // The left inset of 270 clears the badge, whose right edge is at 140 + 95 = 235. The name
        // takes 34 to 114 of the card's height of 230, and the best wave 124 to 200.
        panel.chapterNameText = LevelHudBuilder.Label(card.Child("Name").Stretch(270f, 40f, 34f, 116f), string.Empty, 68f, TextAlignment.Left);
        var wave = card.Child("Best Wave").Stretch(270f, 40f, 124f, 30f);
        wave.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(32f, 0f).Size(64f, 64f).Image(SpriteCatalog.Icon("Sword"), Palette.ToColor(Palette.Steel));
        panel.bestWaveText = LevelHudBuilder.Label(wave.Child("Text").Stretch(84f, 0f, 0f, 0f), string.Format(LobbyPanel.BestWaveFormat, 0, 0), 54f,
            TextAlignment.Left);
        panel.bestWaveText.Color = Palette.ToColor(Palette.GoldLight);
    }

    // The holder's width follows the chests shown; the patterns run from one chest's middle to the next one's.
    private static ChapterChestController BuildChestRow(Ui row)
    {
        // Starts at the width for two chests: 2 x 50 + 2 x 200 + 90 = 590. Three chests need 880.
        var width = RowWidth(2);
        var holder = row.Top(ChestRowTop).Size(width, ChestRowHeight)
            .Image(SpriteCatalog.UiPrefix + "Frame", Palette.ToColor(Palette.NavyDark), sliced: true);
        holder.Get<Image>().Alpha = 0.85f;
        var patterns = new SceneObject[ChestButtonCount - 1];
        for (var i = 0; i < patterns.Length; i++)
        {
            // The middle of chest i from the holder's left edge: 150 for the first, 440 for the
            // second. Each pattern is 290 long, so it ends at the next chest's middle. The left
            // anchor keeps these offsets when the holder's width changes, but they meet the chests
            // only while that width is RowWidth of the chests shown, because the group centres
            // them.
            var left = ChestPadding + ChapterChestPrefab.Width / 2f + i * (ChapterChestPrefab.Width + ChestSpacing);
            patterns[i] = holder.Child("Pattern " + (i + 1)).Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(left, 0f)
                .Size(ChapterChestPrefab.Width + ChestSpacing, 60f)
                .Image(SpriteCatalog.LobbyChestPattern, SpriteCatalog.BarFill("Gold"), Palette.ToColor(Palette.GoldDark)).Object;
        }

        var container = holder.Child("Chests").Stretch();
        var layout = container.Add<HorizontalLayoutGroup>();
        layout.Spacing = ChestSpacing;
        // RectOffset is given whole numbers, so a fractional ChestPadding would be cut here but
        // not in RowWidth.
        layout.Padding = new RectOffset((int)ChestPadding, (int)ChestPadding, 0, 0);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group only places the chests; they keep the size their prefab sets.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        var controller = row.Add<ChapterChestController>();
        controller.holder = holder.Rect;
        controller.chestContainer = container.Rect;
        controller.patternObjects = patterns;
        for (var i = 0; i < ChestButtonCount; i++)
        {
            // Added in the order wood, silver, gold, so an index in chestButtons matches the
            // prefab's index and the place in the row.
            var chest = ChapterChestPrefab.Prefabs[i].Instantiate(container.Transform);
            controller.chestButtons.Add(chest.GetComponent<ChapterChestButton>()!);
        }
        return controller;
    }

    /// <summary>The row's width with <paramref name="chests"/> chests, as its layout group wants it.</summary>
    public static float RowWidth(int chests) => 2f * ChestPadding + chests * ChapterChestPrefab.Width + (chests - 1) * ChestSpacing;

    /// <summary>
    /// The bottom pivot makes up the height of the button's lower edge: tasks fill 80 to 260 and
    /// patrol 340 to 520, which leaves 80 between them.
    /// </summary>
    private static Button SideButton(Ui lobby, string name, string label, string icon, float x, float up, bool withRedDot)
    {
        var button = lobby.Child(name).Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 0f).At(x, up).Size(SideButtonSize, SideButtonSize)
            .Image(SpriteCatalog.LobbyButton, SpriteCatalog.UiPrefix + "Frame", Palette.ToColor(Palette.Navy), raycast: true).Button();
        button.Child("Icon").At(0f, 14f).Size(120f, 120f).Image(SpriteCatalog.Icon(icon), Palette.ToColor(Palette.GoldLight));
        LevelHudBuilder.Label(button.Child("Label").Anchors(GameHelper.HorizontalStretchBottomAnchor).Pivot(0.5f, 0f).At(0f, 8f).Size(20f, 52f),
            label, 44f);
        if (withRedDot)
        {
            // The dot starts inactive, so the button shows none until a notification turns it on.
            button.Child(RedDotName).Anchors(GameHelper.TopRightAnchor).At(-22f, -22f).Size(60f, 60f)
                .Image(SpriteCatalog.Icon("RedDot"), Palette.ToColor(Palette.Ruby)).Active(false);
        }
        return button.Get<Button>();
    }
}
