/*
 * Builds the castle wall popup and the bar that lists one fortification step. Build fills a
 * CastleWallUpgradePanel from top to bottom, handing the picture, the scrolling list and the
 * prices to helpers that return a component or write to the panel. The picture exists twice, as a
 * still image and as a hidden rig that an AnimationPlayer moves with one of two clips made here in
 * code. BarPrefab is a recipe of its own, so Build can put a first bar in the list.
 * PanelPrefab.Finish comes last, when the fields are set.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Animation;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;
using ContentSizeFitter = CorvaleGame.Common.UI.ContentSizeFitter;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Warband;

/// <summary>
/// The castle wall popup, from the top: the wall's picture and its animated copy, the level and hit points, the
/// fortification's three values, the list of fortification steps (one bar template, copied per step at set-up), the
/// price lines and the step button.
/// </summary>
public static class CastleWallUpgradePrefab
{
    public const string Title = "Castle Wall";
    public const string UpgradeLabel = "Upgrade";
    public const string FortificationsTitle = "Fortifications";
    public const float LevelUpSeconds = 0.8f;
    public const float FortifySeconds = 1.4f;

    private const float BoxWidth = 960f;
    /// <summary>
    /// 880, which leaves a margin of 40 on each side of the box. The picture, the values, the list
    /// and the price line share this width.
    /// </summary>
    private const float BarWidth = BoxWidth - 80f;
    private const float BarHeight = 128f;
    /// <summary>
    /// The clips address their parts by these names, and BuildPicture gives the same names to the
    /// rig's children. Sharing the constants keeps the two sides matched.
    /// </summary>
    private const string WallPart = "Wall";
    private const string GlowPart = "Glow";

    public static readonly Prefab Prefab = new("Castle Wall Upgrade", Build);
    public static readonly Prefab BarPrefab = new("Fortification", parent => Bar(parent).SceneObject);

    private static SceneObject Build(Transform? parent)
    {
        var panel = PanelPrefab.Popup<CastleWallUpgradePanel>("Castle Wall Upgrade", parent, PopupName.CastleWallUpgrade, new Vector2(BoxWidth, 1660f), out var box);
        WarbandPopupParts.Ribbon(box, Title, Palette.ButtonBlue);

        BuildPicture(panel, box);
        panel.levelText = LevelHudBuilder.Label(box.Child("Level").Top(390f).Size(400f, 80f), "Lv.1", 62f);
        var hp = box.Child("Hp").Top(470f).Size(400f, 64f);
        hp.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(110f, 0f).Size(56f, 56f).Image(SpriteCatalog.Icon("Heart"));
        panel.hpText = hp.Child("Value").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(150f, 0f).Size(240f, 64f)
            .Text("0", 48f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();

        var values = box.Child("Values").Top(560f).Size(BarWidth, 160f).Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        panel.currentStartCoin = Value(values, "Starting Silver", -290f, SpriteCatalog.ResourceIcon("Silver"), "Starting Silver");
        panel.currentPowerCoreBoost = Value(values, "Power Core", 0f, SpriteCatalog.Icon("CoreBoost"), "Power Core");
        panel.unitCapText = Value(values, "Unit Cap", 290f, SpriteCatalog.ResourceIcon("UnitCap"), "Unit Cap");

        box.Child("Fortifications Title").Top(740f).Size(BarWidth, 60f)
            .Text(FortificationsTitle, 44f, Palette.ToColor(Palette.Navy));
        // The list ends 1330 below the top of the 1660 box. The price line starts at 1380, so
        // there is room for 50 more before they touch.
        var area = box.Child("Fortifications").Top(810f).Size(BarWidth, 520f);
        var content = List(area);
        // The fitter is kept on the panel because the content's height depends on how many bars
        // there are, and only one exists at this point.
        panel.detailContentSizeFitter = content.Add<ContentSizeFitter>();
        panel.detailContentSizeFitter.m_VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        panel.detailBars.Add(BarPrefab.Instantiate(content.Transform).GetComponent<CastleWallUpgradeDetailBar>()!);

        BuildPrice(panel, box);
        panel.upgradeButton = WarbandPopupParts.StepButton(box, "Upgrade Button", 40f, "Green", Palette.ButtonGreen, UpgradeLabel);
        // The button is built in the same green look as activeSprite, so it matches the panel's
        // active state from the start.
        panel.activeSprite = ResourceController.Load<Sprite>(SpriteCatalog.Button("Green"));
        panel.disableSprite = ResourceController.Load<Sprite>(SpriteCatalog.Button("Grey"));
        // The close button was made with the popup, before the sections above. Moving it to the
        // end of its siblings draws it over them and lets it take clicks first.
        panel.closeButton!.Transform.SetAsLastSibling();
        return PanelPrefab.Finish(panel);
    }

    /// <summary>
    /// The still wall and the rig's wall have the same insets, picture and tint, so swapping one
    /// for the other does not make the wall jump.
    /// </summary>
    private static void BuildPicture(CastleWallUpgradePanel panel, Ui box)
    {
        var frame = box.Child("Picture").Top(130f).Size(BarWidth, 250f);
        panel.castleStaticImage = frame.Child("Castle").Stretch(20f, 20f, 30f, 20f).Image(SpriteCatalog.CastleWall("Intact"), Palette.ToColor(Palette.Stone)).Object;
        var animation = frame.Child("Animation").Stretch();
        // The glow is made before the rig's wall so that it is drawn behind it.
        animation.Child(GlowPart).Size(700f, 260f).Image(SpriteCatalog.UiPrefix + "Glow", Palette.ToColor(Palette.GoldLight));
        animation.Child(WallPart).Stretch(20f, 20f, 30f, 20f).Image(SpriteCatalog.CastleWall("Intact"), Palette.ToColor(Palette.Stone));
        var player = animation.Add<AnimationPlayer>();
        // Showing the rig must not start a clip by itself, since the panel holds two and has to
        // pick one.
        player.PlayOnEnable = false;
        panel.animationControl = player;
        panel.normalUpgradeClip = LevelUpClip();
        panel.fortifyUpgradeClip = FortifyClip();
        // Hidden until an upgrade plays; otherwise the copy would cover the still wall.
        animation.Active(false);
    }

    // The wall is knocked down a little and springs back up; the glow flashes once behind it.
    private static RigAnimation LevelUpClip()
    {
        var clip = new RigAnimation("Castle Level Up", LevelUpSeconds);
        // Key times are fractions of the clip's length, here 0, 0.24, 0.48 and 0.8 seconds, so
        // changing LevelUpSeconds keeps the rhythm. The wall goes wide and low, then narrow and
        // tall. The last key returns to full scale, so the rig ends looking like the still wall.
        clip.Part(WallPart).Scale =
        [
            new RigKey<Vector2>(0f, Vector2.One),
            new RigKey<Vector2>(LevelUpSeconds * 0.3f, new Vector2(1.08f, 0.9f), RigCurve.EaseOut),
            new RigKey<Vector2>(LevelUpSeconds * 0.6f, new Vector2(0.97f, 1.06f), RigCurve.EaseOut),
            new RigKey<Vector2>(LevelUpSeconds, Vector2.One),
        ];
        // The glow grows from a fifth of its size to full at 0.32 seconds, then shrinks to
        // nothing, so it leaves no trace behind the wall at the end.
        clip.Part(GlowPart).Scale =
        [
            new RigKey<Vector2>(0f, new Vector2(0.2f)),
            new RigKey<Vector2>(LevelUpSeconds * 0.4f, Vector2.One, RigCurve.EaseOut),
            new RigKey<Vector2>(LevelUpSeconds, Vector2.Zero),
        ];
        return clip;
    }

    // A fortification takes longer: the wall rises in two beats under a larger glow.
    private static RigAnimation FortifyClip()
    {
        var clip = new RigAnimation("Castle Fortify", FortifySeconds);
        // One more squash than in the level-up clip makes the second beat: low at 0.35 seconds,
        // tall at 0.63, low again at 0.91, and back to full scale at 1.4.
        clip.Part(WallPart).Scale =
        [
            new RigKey<Vector2>(0f, Vector2.One),
            new RigKey<Vector2>(FortifySeconds * 0.25f, new Vector2(1.1f, 0.88f), RigCurve.EaseOut),
            new RigKey<Vector2>(FortifySeconds * 0.45f, new Vector2(0.95f, 1.12f), RigCurve.EaseOut),
            new RigKey<Vector2>(FortifySeconds * 0.65f, new Vector2(1.06f, 0.94f), RigCurve.EaseOut),
            new RigKey<Vector2>(FortifySeconds, Vector2.One),
        ];
        // The glow peaks halfway, at 0.7 seconds, and at 1.3 times its 700 by 260 size reaches 910
        // by 338, wider and taller than the picture's frame.
        clip.Part(GlowPart).Scale =
        [
            new RigKey<Vector2>(0f, new Vector2(0.2f)),
            new RigKey<Vector2>(FortifySeconds * 0.5f, new Vector2(1.3f), RigCurve.EaseOut),
            new RigKey<Vector2>(FortifySeconds, Vector2.Zero),
        ];
        return clip;
    }

    /// <summary>
    /// Returns just the number's text, because the icon and caption are settled here. The cells are
    /// 280 wide and their centres 290 apart, so three of them span 860 of the 880 wide inset.
    /// </summary>
    private static Text Value(Ui values, string name, float x, string icon, string label)
    {
        var cell = values.Child(name).At(x, 0f).Size(280f, 150f);
        cell.Child("Icon").Anchors(GameHelper.TopMiddleAnchor).At(0f, -40f).Size(64f, 64f).Image(icon);
        cell.Child("Label").Anchors(GameHelper.TopMiddleAnchor).At(0f, -92f).Size(280f, 40f)
            .Text(label, 30f, Palette.ToColor(Palette.NavyLight));
        return cell.Child("Value").Anchors(GameHelper.TopMiddleAnchor).At(0f, -130f).Size(280f, 48f)
            .Text("0", 42f, Palette.ToColor(Palette.Ink)).Get<Text>();
    }

    // A scrolling column; the panel's own fitter sizes it to its bars once they are all made.
    private static Ui List(Ui area)
    {
        // The image is invisible but takes raycasts, so a drag that starts between two bars still
        // reaches the scroll view.
        var view = area.Child("Scroll View").Stretch().Image(Palette.ToColor(0x00000000), raycast: true);
        view.Add<RectMask2D>();
        // Anchored and pivoted at the top, the content grows downwards as bars are added. The zero
        // width means no difference from the viewport's width, as the anchors stretch it sideways.
        var content = view.Child("Content").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f).At(0f, 0f).Size(0f, 0f);
        var column = content.Add<VerticalLayoutGroup>();
        column.Spacing = 12f;
        // With this padding and spacing three bars need 3 x 128 + 2 x 12 + 12 = 420 and fit the
        // 520 high area. Four need 560, so from there on the list scrolls.
        column.Padding = new RectOffset(0, 0, 6, 6);
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Bars keep the width they were built with, while their height comes from the preferred
        // height on their LayoutElement. Without that element the column would have no set height
        // to give them.
        column.ChildControlWidth = false;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        var scroll = view.Add<ScrollRect>();
        scroll.Content = content.Rect;
        scroll.Viewport = view.Rect;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Elastic;
        return content;
    }

    /// <summary>
    /// Builds one step's bar: a level pad on the left, three gains in the middle and a lock on the
    /// right. The component is added last, when the children it works with exist.
    /// </summary>
    private static CastleWallUpgradeDetailBar Bar(Transform? parent)
    {
        var bar = Ui.Create("Fortification", parent).Size(BarWidth - 20f, BarHeight);
        bar.Add<LayoutElement>().PreferredHeight = BarHeight;
        var render = bar.Child("Render").Stretch();
        // The left pad ends at 170 and the right one begins at 180, which leaves a gap of 10. The
        // level label is centred at 85, the middle of the left pad.
        render.Child("Left").Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f)).Pivot(0f, 0.5f).At(0f, 0f).Size(170f, 0f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", sliced: true).Get<Image>().Color = Palette.ToColor(Palette.ButtonBlue);
        render.Child("Right").Stretch(180f, 0f, 0f, 0f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", sliced: true).Get<Image>().Color = Palette.ToColor(Palette.OffWhite);
        var level = LevelHudBuilder.Label(bar.Child("Level").Anchors(GameHelper.MiddleLeftAnchor).At(85f, 0f).Size(160f, 80f), "Lv.1", 40f);
        // The 90 kept free on the right is for the lock, which covers 18 to 82 from the bar's
        // edge.
        var stats = bar.Child("Stats").Stretch(190f, 90f, 0f, 0f);
        // The row names come from the bar component's own constants, so a rename there carries
        // over to the objects made here.
        Stat(stats, CastleWallUpgradeDetailBar.CoinRow, 0f, SpriteCatalog.ResourceIcon("Silver"), "Silver");
        Stat(stats, CastleWallUpgradeDetailBar.CoreRow, 200f, SpriteCatalog.Icon("CoreBoost"), "Core");
        Stat(stats, CastleWallUpgradeDetailBar.UnitCapRow, 400f, SpriteCatalog.ResourceIcon("UnitCap"), "Unit Cap");
        bar.Child("Lock").Anchors(GameHelper.MiddleRightAnchor).At(-50f, 0f).Size(64f, 64f)
            .Image(SpriteCatalog.Icon("Lock"), Palette.ToColor(Palette.StoneDark));
        var component = bar.Add<CastleWallUpgradeDetailBar>();
        // Reset follows the last child, and no other call here sets up the component's references,
        // so new children belong above it. The locked style is assigned afterwards so that nothing
        // Reset writes can replace it.
        component.Reset();
        // The outline width is read from the level label just built, so locking a bar changes the
        // outline's colour but not its thickness.
        component.lockedStyle = new WallDetailStyle
        {
            leftPadColor = Palette.ToColor(Palette.StoneDark),
            rightPadColor = Palette.ToColor(Palette.StoneLight),
            levelColor = Palette.ToColor(Palette.StoneLight),
            iconColor = Palette.ToColor(0xFF9A96A4),
            staticStatColor = Palette.ToColor(Palette.StoneDark),
            upgradeStatColor = Palette.ToColor(Palette.StoneDark),
            levelMaterial = new TextMaterial { outlineWidth = level.OutlineWidth, outlineColor = Palette.ToColor(Palette.Mortar) },
        };
        return component;
    }

    /// <summary>
    /// The icon ends at 58 and the texts begin at 64, filling the rest of the 200 wide row. The
    /// caption sits above the middle and the amount below it.
    /// </summary>
    private static void Stat(Ui stats, string name, float x, string icon, string label)
    {
        var row = stats.Child(name).Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(x, 0f).Size(200f, 110f);
        row.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(30f, 0f).Size(56f, 56f).Image(icon);
        row.Child("Static Text").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(64f, 22f).Size(136f, 40f)
            .Text(label, 26f, Palette.ToColor(Palette.NavyLight), TextAlignment.Left);
        row.Child("Amount").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(64f, -20f).Size(136f, 48f)
            .Text("+0", 38f, Palette.ToColor(Palette.ButtonGreen), TextAlignment.Left);
    }

    /// <summary>
    /// The two prices take 60 to 440 and 460 to 840 of the 880 wide line. Each amount starts 80
    /// into its part and is 300 wide, so it ends exactly at the part's edge; a longer price needs a
    /// new split.
    /// </summary>
    private static void BuildPrice(CastleWallUpgradePanel panel, Ui box)
    {
        var price = box.Child("Price").Bottom(200f).Size(BarWidth, 80f);
        var gold = price.Child("Gold").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(60f, 0f).Size(380f, 80f);
        gold.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(36f, 0f).Size(70f, 70f)
            .Image(SpriteCatalog.ResourceIcon("Gold"), Palette.ToColor(Palette.Gold));
        panel.upgradeGoldCostText = WarbandPopupParts.PriceText(gold.Child("Amount").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(80f, 0f).Size(300f, 70f));
        var castle = price.Child("Castle Currency").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(460f, 0f).Size(380f, 80f);
        castle.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(36f, 0f).Size(70f, 70f)
            .Image(SpriteCatalog.ResourceIcon("CastleCurrency"), Palette.ToColor(Palette.Stone));
        panel.upgradeCastleCostText = WarbandPopupParts.PriceText(castle.Child("Amount").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(80f, 0f).Size(300f, 70f));
    }
}
