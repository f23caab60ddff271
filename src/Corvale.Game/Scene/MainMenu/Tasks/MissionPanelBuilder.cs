using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Lobby;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>
/// A mission tab's content: the refresh countdown, the points badge beside the points bar with its chests (placed
/// along the bar by the panel from the milestones), and the scrolling cards.
/// </summary>
public static class MissionPanelBuilder
{
    public const float StripHeight = 270f;
    public const float BarLeft = 200f;
    public const float BarRight = 90f;
    public const float BarHeight = 40f;
    public const float BarDown = 150f;
    public const float BarInset = 6f;
    public const float ChestSize = 112f;

    /// <summary>The chests placed in the scene for each period, one look each, richer towards the bar's end; more milestones copy the first.</summary>
    public static readonly string[] DailyChestKinds = ["Wood", "Wood", "Silver", "Silver", "Gold"];

    public static readonly string[] WeeklyChestKinds = ["Wood", "Silver", "Silver", "Gold"];

    public static MissionPanel Build(Ui content, bool isDaily)
    {
        var panel = content.Add<MissionPanel>();
        panel.isDaily = isDaily;
        panel.claimAll = true;

        var strip = content.Child("Milestone").TopStrip(StripHeight);
        var countdown = isDaily ? (Component)RefreshCountdownBuilder.Daily(strip) : RefreshCountdownBuilder.Weekly(strip);
        Ui.Of(countdown.SceneObject).Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-10f, 0f);

        var badge = strip.Child("Points Badge").Anchors(GameHelper.TopLeftAnchor).At(90f, -BarDown).Size(150f, 150f)
            .Image(SpriteCatalog.Icon("Star"), Palette.ToColor(Palette.Gold));
        panel.accumulatedPointTxt = LevelHudBuilder.Label(badge.Child("Points").Stretch(0f, 0f, 20f, 10f), "0", 54f);

        var bar = strip.Child("Bar").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0f, 0.5f).At(0f, -BarDown)
            .Size(0f, BarHeight).Image(SpriteCatalog.UiPrefix + "Bar/Back", Palette.ToColor(Palette.BarBack), sliced: true);
        var rect = bar.Rect;
        rect.OffsetMin = new System.Numerics.Vector2(BarLeft, rect.OffsetMin.Y);
        rect.OffsetMax = new System.Numerics.Vector2(-BarRight, rect.OffsetMax.Y);
        var fill = bar.Child("Fill").Stretch(BarInset).Image(SpriteCatalog.BarFill("Gold"), Palette.ToColor(Palette.Gold));
        var fillImage = fill.Get<Image>();
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        panel.milestoneProgress = fillImage;

        // Over the fill with its insets, so a chest's x from the left edge is the fill's own fraction of its width.
        var chests = bar.Child("Chests").Stretch(BarInset);
        foreach (var kind in isDaily ? DailyChestKinds : WeeklyChestKinds)
        {
            var chest = MilestoneChestPrefab.Build(chests.Transform);
            chest.chestClosed = ResourceController.Load<Sprite>(SpriteCatalog.Chest(kind, false));
            chest.chestOpened = ResourceController.Load<Sprite>(SpriteCatalog.Chest(kind, true));
            chest.chestImage!.Sprite = chest.chestClosed;
            Ui.Of(chest.SceneObject).Anchors(GameHelper.MiddleLeftAnchor).At(0f, 16f).Size(ChestSize, ChestSize);
            panel.milestoneButtons.Add(chest);
        }

        var (scroll, list, fitter) = TaskList.Build(content.Child("List").Stretch(0f, 0f, StripHeight, 0f));
        panel.scroll = scroll;
        panel.contentSizeFitter = fitter;
        // Hidden until the panel gives it a mission.
        var template = MissionCardPrefab.Mission.Instantiate(list.Transform);
        template.SetActive(false);
        panel.cards.Add(template.GetComponent<MissionCard>()!);
        return panel;
    }
}
