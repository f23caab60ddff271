/*
 * Fills the check-in tab and returns its DailyLoginController, which collects the parts as they
 * are built. Build places the header panel, lets BuildLoginBar add the counter, the progress fill
 * and the chests, then calls BuildDay for each day of the cycle. Days and chests are added to the
 * controller's lists in display order, so a list index stands for a position on screen. BuildDay
 * makes the named children first and then attaches the DailyItem that refers to them.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.Popups;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>
/// The check-in tab's content: at the top the login days counted and the bar of login-day chests, under it the
/// seven days of the cycle, days 1 to 6 in two rows of three and day 7 across the foot, each a pad with its gifts.
/// </summary>
public static class CheckinTabBuilder
{
    public const string LoginCaption = "Logged in";
    public const int ChestCount = 4;
    public const float BarWidth = 740f;
    public const float BarInset = 6f;

    // The chests stand on the bar, their counts across it.
    private const float ChestRise = 75f;

    /// <summary>
    /// Equals three days of 300 with two gaps of 30, and also the width the task screen leaves: a
    /// box of 1020 less a margin of 30 on each side.
    /// </summary>
    private const float ContentWidth = 960f;
    private const float HeaderHeight = 340f;
    private const float DayWidth = 300f;
    private const float DayHeight = 290f;
    private const float DayGap = 30f;
    private const float RowGap = 20f;
    private const float LastDayHeight = 230f;
    private const int TilesPerDay = 2;
    private const int TilesOnLastDay = 3;

    public static DailyLoginController Build(Ui content)
    {
        var controller = content.Add<DailyLoginController>();
        BuildLoginBar(controller, content.Child("Login Days").Top(0f).Size(ContentWidth, HeaderHeight)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true));

        // The height is two rows, two gaps and the last day: 580 + 40 + 230 = 850. Below the
        // header and its gap of 30 the content ends at 1220.
        var days = content.Child("Days").Top(HeaderHeight + 30f).Size(ContentWidth, 2f * DayHeight + RowGap + RowGap + LastDayHeight);
        for (var i = 0; i < DailyLoginController.DaysPerCycle - 1; i++)
        {
            // Three days to a row, counted from zero: i = 4, the fifth day, gets column 1 and row
            // 1, so it stands at x 0 and y -310.
            var column = i % 3;
            var row = i / 3;
            var day = days.Child(string.Format(DailyItem.DayFormat, i + 1)).Anchors(GameHelper.TopMiddleAnchor).Pivot(0.5f, 1f)
                .At((column - 1) * (DayWidth + DayGap), -row * (DayHeight + RowGap)).Size(DayWidth, DayHeight);
            controller.dailyItems.Add(BuildDay(day, TilesPerDay, 0.72f, -20f, 44f));
        }
        var last = days.Child(string.Format(DailyItem.DayFormat, DailyLoginController.DaysPerCycle)).Anchors(GameHelper.TopMiddleAnchor)
            .Pivot(0.5f, 1f).At(0f, -2f * (DayHeight + RowGap)).Size(ContentWidth, LastDayHeight);
        // The last day is lower than the others, so its tiles sit lower to clear its larger title.
        controller.dailyItems.Add(BuildDay(last, TilesOnLastDay, 0.72f, -32f, 48f));
        // The week's last gift is the big one: a present beside its tiles, drawn over the pad.
        var gift = last.Child("Gift").Anchors(GameHelper.MiddleLeftAnchor).At(150f, -10f).Size(170f, 170f)
            .Image(SpriteCatalog.Icon("Gift"), Palette.ToColor(Palette.ButtonRed));
        // BuildDay adds the pad first, so index 1 puts the gift just over the pad and under the
        // label, the tiles and the blocker. Left at the end, it would be drawn over the claimed
        // overlay.
        gift.Transform.SiblingIndex = 1;
        return controller;
    }

    private static void BuildLoginBar(DailyLoginController controller, Ui header)
    {
        header.Child("Caption").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(40f, -24f).Size(300f, 64f)
            .Text(LoginCaption, 44f, Palette.ToColor(Palette.Ink), TextAlignment.Left);
        header.Child("Calendar").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(250f, -20f).Size(70f, 70f)
            .Image(SpriteCatalog.Icon("Clock"), Palette.ToColor(Palette.Navy));
        controller.loginDayCount = LevelHudBuilder.Label(header.Child("Count").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f)
            .At(335f, -20f).Size(300f, 70f), string.Format(DailyLoginController.LoginDaysFormat, 0), 52f, TextAlignment.Left);

        // The bar is wider than BarWidth by both insets, so the fill inside it is exactly 740
        // wide, the width the chest positions are reckoned from. At repeats the 230 because it
        // replaces both coordinates.
        var bar = header.Child("Bar").Top(230f).At(-40f, -230f).Size(BarWidth + 2f * BarInset, 44f)
            .Image(SpriteCatalog.UiPrefix + "Bar/Back", Palette.ToColor(Palette.BarBack), sliced: true);
        var fill = bar.Child("Fill").Stretch(BarInset).Image(SpriteCatalog.BarFill("Gold"), Palette.ToColor(Palette.FillGold));
        var fillImage = fill.Get<Image>();
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        controller.progress = fillImage;

        // The chests stand on the bar at even steps, the last at its right end; their x from the bar's centre gives their fill.
        for (var i = 0; i < ChestCount; i++)
        {
            var chest = MilestoneChestPrefab.Build(bar.Transform);
            // For four chests x is -185, 0, 185 and 370, matching fills of 0.25, 0.5, 0.75 and 1.
            // The 1f keeps the division from being done in whole numbers.
            var x = BarWidth * ((i + 1f) / ChestCount - 0.5f);
            // The rise is half the chest's size of 150, so the chest's lower edge lies on the
            // bar's middle line and the count, which hangs from that edge, falls across the bar.
            Ui.Of(chest.SceneObject).Anchors(GameHelper.DefaultAnchor).At(x, ChestRise);
            controller.milestoneButtons.Add(chest);
        }
    }

    /// <summary>
    /// The day must already have its size, because the width decides where the tiles go. The label
    /// is written with day 0 as a starting value.
    /// </summary>
    private static DailyItem BuildDay(Ui day, int tiles, float tileScale, float rowY, float labelSize)
    {
        day.Button();
        day.Child(DailyItem.PadName).Stretch().Image(SpriteCatalog.UiPrefix + "DayItem/Normal", Palette.ToColor(Palette.Cream), sliced: true, raycast: true);
        LevelHudBuilder.Label(day.Child(DailyItem.DayTextName).Top(14f).Size(260f, 56f), string.Format(DailyItem.DayFormat, 0), labelSize);

        // Only the last day is wider than 300, so its tiles move 80 to the right, away from the
        // gift on the left; the other days keep theirs centred.
        var row = day.Child("Rewards").At(day.Rect.SizeDelta.X > DayWidth ? 80f : 0f, rowY).Size(tiles * ResourceItemPrefab.Width, ResourceItemPrefab.Height);
        row.Transform.LocalScale = new Vector3(tileScale, tileScale, 1f);
        var layout = row.Add<LightWeightHorizontalLayoutGroup>();
        layout.spacing = 16f;
        for (var i = 0; i < tiles; i++)
        {
            ResourceItemPrefab.Prefab.Instantiate(row.Transform);
        }

        // The overlay is added after the tiles so that it covers them, and the tick is its child,
        // so both show and hide together.
        var blocker = day.Child(DailyItem.BlockerName).Stretch(10f).Image(new Color(0.1f, 0.1f, 0.16f, 0.45f));
        blocker.Child("Tick").At(0f, -10f).Size(130f, 130f).Image(SpriteCatalog.Icon("Claimed"), Palette.ToColor(Palette.Tick));
        blocker.Active(false);

        var item = day.Add<DailyItem>();
        // Reset runs once the children exist and before the assignments, so the values set below
        // are the ones that last.
        item.Reset();
        item.rewards = row.Object.GetComponentsInChildren<ResourceItem>(includeInactive: true).ToArray();
        item.layout = layout;
        item.normal = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "DayItem/Normal");
        item.highlighted = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "DayItem/Highlighted");
        item.claimed = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "DayItem/Claimed");
        return item;
    }
}
