/*
 * Assembles the timed-buff popup under the given root and returns its TimedBuff component with the
 * child references filled in. Build makes the shell, ribbon and subtitle, then calls BuildColumn
 * once for each entry of Buffs and stores the results by position in the panel's three column
 * fields. BuildColumn lays out one column and wires a TimedBuffColumn to the texts, images and
 * button that change later. The texts set here are starting values, except for titles, captions
 * and the price.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Popups;

/// <summary>
/// The timed-buff popup, a fixed panel of the user-interface root: a ribbon title, the three buff columns side by
/// side (name, picture, level badge, boost, time left, stage bar, buy button with its gem price), and under them
/// the advert button that activates all three and the VIP button.
/// </summary>
public static class TimedBuffBuilder
{
    public const float BoxWidth = 1000f;
    public const float BoxHeight = 1220f;
    public const float ColumnWidth = 300f;
    public const float ColumnHeight = 760f;
    public const float ColumnGap = 20f;
    public const float BarWidth = 250f;
    public const float BarInset = 6f;

    /// <summary>
    /// The order matters: Build assigns entry 0 to core strength, 1 to silver gain and 2 to castle
    /// health. Name serves both as the column's object name and as its visible heading, while Icon
    /// is only the key of the picture.
    /// </summary>
    private static readonly (string Name, string Icon)[] Buffs =
    [
        ("Power Core", "CoreBoost"), ("Silver", "SilverBoost"), ("Castle Health", "WallBoost"),
    ];

    public static TimedBuff Build(Ui popups)
    {
        var panel = PanelPrefab.Popup<TimedBuff>("Timed Buff", popups.Transform, PopupName.TimedBuff, new Vector2(BoxWidth, BoxHeight), out var box);
        var ribbon = box.Child("Header").Top(-60f).Size(640f, 170f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonRed), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), "Timed Buffs", 72f);
        box.Child("Subtitle").Top(120f).Size(BoxWidth - 100f, 60f)
            .Text("Each buff lasts 20 minutes", 42f, Palette.ToColor(Palette.Ink));

        var columns = new TimedBuffColumn[Buffs.Length];
        for (var i = 0; i < Buffs.Length; i++)
        {
            // Index 1 is the middle column, so the offsets are -320, 0 and 320. Three columns with
            // two gaps take 940 of the box's 1000; the formula centres the set only while there
            // are three.
            var x = (i - 1) * (ColumnWidth + ColumnGap);
            columns[i] = BuildColumn(box.Child(Buffs[i].Name).Anchors(GameHelper.TopMiddleAnchor).Pivot(0.5f, 1f).At(x, -200f)
                .Size(ColumnWidth, ColumnHeight), Buffs[i].Name, Buffs[i].Icon);
        }
        panel.coreStrengthColumn = columns[0];
        panel.silverGainColumn = columns[1];
        panel.castleHealthColumn = columns[2];

        // At sets both coordinates, so the 50 from Bottom is repeated to keep the height. This
        // button spans -400 to 120 and the VIP button 160 to 440, which leaves 40 between them.
        var activateAll = box.Child("Activate All").Bottom(50f).At(-140f, 50f).Size(520f, 140f)
            .Image(SpriteCatalog.Button("Gold"), Palette.ToColor(Palette.ButtonGold), sliced: true, raycast: true).Button();
        var adIcon = activateAll.Child("Advert").Anchors(GameHelper.MiddleLeftAnchor).At(62f, 6f).Size(80f, 80f)
            .Image(SpriteCatalog.Icon("Advert"), Palette.ToColor(Palette.White));
        LevelHudBuilder.Label(activateAll.Child("Text").Stretch(60f, 0f, 0f, 10f), "Activate All", 58f);
        panel.activateAll = activateAll.Get<Button>();
        panel.adIcon = adIcon.Object;

        var vip = box.Child("VIP").Bottom(50f).At(300f, 50f).Size(280f, 140f)
            .Image(SpriteCatalog.Button("Blue"), Palette.ToColor(Palette.ButtonBlue), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(vip.Child("Text").Stretch(0f, 0f, 0f, 10f), "VIP", 58f);
        panel.vipActivateButton = vip.Get<Button>();

        // Finish comes after the fields are wired. Its result is not needed, because the caller
        // gets the TimedBuff component and not the scene object.
        PanelPrefab.Finish(panel);
        return panel;
    }

    /// <summary>
    /// The caller has already anchored and sized the column; this adds the parts from top to
    /// bottom. With a height of 760 the progress bar ends at 548 + 46 = 594, and the buy button, 28
    /// from the foot and 116 high, begins at 616.
    /// </summary>
    private static TimedBuffColumn BuildColumn(Ui column, string name, string icon)
    {
        var inactive = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "BuffColumn/Inactive");
        // The image starts with the same sprite that is kept as the inactive one, so a fresh
        // column looks inactive before anything updates it.
        column.Image(SpriteCatalog.UiPrefix + "BuffColumn/Inactive", Palette.ToColor(Palette.ButtonGrey), sliced: true);
        var part = column.Add<TimedBuffColumn>();
        part.columnImage = column.Get<Image>();
        part.columnInactiveSprite = inactive;
        part.columnActiveSprite = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "BuffColumn/Active");
        part.activeColor = Palette.ToColor(Palette.Navy);
        part.inactiveColor = Palette.ToColor(Palette.StoneDark);

        LevelHudBuilder.Label(column.Child("Name").Top(36f).Size(ColumnWidth - 30f, 60f), name, 42f);
        column.Child("Icon").Top(104f).At(30f, -104f).Size(160f, 160f).Image(SpriteCatalog.Icon(icon), Palette.ToColor(Palette.Gold));

        var badge = column.Child("Level").Anchors(GameHelper.TopLeftAnchor).At(62f, -150f).Size(90f, 90f)
            .Image(SpriteCatalog.UiPrefix + "FrameThin", Palette.ToColor(Palette.NavyDark), sliced: true);
        LevelHudBuilder.Label(badge.Child("Caption").Top(8f).Size(90f, 30f), "Lv.", 26f);
        part.levelText = LevelHudBuilder.Label(badge.Child("Value").Bottom(8f).Size(90f, 50f), "0", 44f);

        var boost = column.Child("Boost").Top(290f).Size(250f, 150f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.Navy), sliced: true);
        part.boostContainerImage = boost.Get<Image>();
        part.boostAmountText = LevelHudBuilder.Label(boost.Child("Amount").Stretch(10f, 10f, 12f, 12f), string.Empty, 40f);
        part.boostAmountText.RichText = true;

        var time = column.Child("Time").Top(458f).Size(230f, 70f)
            .Image(SpriteCatalog.UiPrefix + "FrameThin", Palette.ToColor(Palette.NavyDark), sliced: true);
        part.timeContainerImage = time.Get<Image>();
        time.Child("Clock").Anchors(GameHelper.MiddleLeftAnchor).At(38f, 0f).Size(50f, 50f).Image(SpriteCatalog.Icon("Clock"), Palette.ToColor(Palette.White));
        // The left margin of 66 keeps the digits off the clock, whose right edge is at 38 + 25 =
        // 63.
        part.timeText = LevelHudBuilder.Label(time.Child("Value").Stretch(66f, 8f, 0f, 0f), "00:00", 42f);

        var bar = column.Child("Progress").Top(548f).Size(BarWidth, 46f)
            .Image(SpriteCatalog.UiPrefix + "Bar/Back", Palette.ToColor(Palette.BarBack), sliced: true);
        // The pivot on the left edge makes the fill grow rightwards when its width changes. It
        // starts at zero width, and its height of 34 is the bar's 46 less the inset of 6 above and
        // below.
        var fill = bar.Child("Fill").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(BarInset, 0f).Size(0f, 34f)
            .Image(SpriteCatalog.BarFill("Green"), Palette.ToColor(Palette.FillGreen), sliced: true);
        part.fillImage = fill.Get<Image>();
        // The width that means a full bar: 250 - 2 * 6 = 238, so that a full fill keeps the same
        // inset at both ends. It must follow any change to the bar's size.
        part.fillFullWidth = BarWidth - 2f * BarInset;
        part.progressText = LevelHudBuilder.Label(bar.Child("Value").Stretch(), "0/10", 32f);

        var buy = column.Child("Buy").Bottom(28f).Size(250f, 116f)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button();
        part.activateButton = buy.Get<Button>();
        // The gem is kept as an object of its own, so it can be hidden apart from the price.
        part.currencyIcon = buy.Child("Gem").Anchors(GameHelper.MiddleLeftAnchor).At(58f, 6f).Size(70f, 70f)
            .Image(SpriteCatalog.ResourceIcon("Gem"), Palette.ToColor(Palette.Sapphire)).Object;
        // The price sits right of the gem; a right margin as wide as that offset centres it once the gem is hidden.
        part.priceText = LevelHudBuilder.Label(buy.Child("Price").Stretch(TimedBuffColumn.MarginRightForCenterPrice, 0f, 0f, 10f),
            TimedBuff.GemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 56f);
        return part;
    }
}
