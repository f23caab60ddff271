/*
 * Builds the star-up, milestone and faction counter popups in code. The three prefab fields wrap
 * the builder methods. Each builder gets a panel component and a content box from
 * PanelPrefab.Popup, adds its images and texts to the box, and keeps on the panel's fields the
 * ones that change with the troop. Those start with an empty string or stock art and carry no
 * troop data yet. Every builder ends by moving the close button to the last place and returning
 * PanelPrefab.Finish(panel). The star row is shared with TroopUpgradePrefab, while ribbons, prices
 * and the step button come from WarbandPopupParts.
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

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Warband;

/// <summary>
/// The star-up popup (the troop's card, the star row after the step, the before and after columns, the attack bonus,
/// the price and the button), the milestone popup (its two layouts over the rarity's backdrop) and the counter cycle's
/// plain popup.
/// </summary>
public static class TroopStarUpPrefab
{
    public const string Title = "Star Up";
    public const string StarUpLabel = "Star Up";
    public const string CounterTitle = "Counters";
    /// <summary>
    /// Length of the milestone clip in seconds. PopClip places its middle key at a fraction of it,
    /// so changing this stretches the whole pop evenly.
    /// </summary>
    public const float PresentationSeconds = 1.2f;

    public static readonly Prefab Prefab = new("Troop Star Up", BuildStarUp);
    public static readonly Prefab MilestonePrefab = new("Troop Upgrade Milestone", BuildMilestone);
    public static readonly Prefab FactionCounterPrefab = new("Faction Counter", BuildFactionCounter);

    private static SceneObject BuildStarUp(Transform? parent)
    {
        var panel = PanelPrefab.Popup<TroopStarUpPanel>("Troop Star Up", parent, PopupName.TroopStarUp, new Vector2(920f, 1300f), out var box);
        WarbandPopupParts.Ribbon(box, Title, Palette.ButtonGold);
        var card = box.Child("Troop Card").Top(160f).Size(260f, 260f).Image(SpriteCatalog.ItemCard(1), Palette.ToColor(Palette.Rarity[1]));
        panel.troopPortrait = card.Child("Portrait").Stretch(16f).Image(SpriteCatalog.HeroAvatar(110, 1), Palette.ToColor(Palette.TroopBlue)).Get<Image>();
        panel.unitName = LevelHudBuilder.Label(box.Child("Name").Top(430f).Size(800f, 80f), string.Empty, 56f);
        var stars = box.Child("Stars").Top(520f).Size(500f, 70f);
        // StarRow hands back an array, but the panel keeps a list, so the hidden stars are copied
        // into one on the next line. Both hold the same scene objects.
        panel.layoutGroup = TroopUpgradePrefab.StarRow(stars, out var starObjects, 66f);
        panel.stars = new List<SceneObject>(starObjects);

        var compare = box.Child("Compare").Top(610f).Size(820f, 330f).Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        compare.Child("Arrow").Size(90f, 90f).Image(SpriteCatalog.Icon("ArrowRight"), Palette.ToColor(Palette.ButtonGreen));
        // Left and right columns are 440 apart and 340 wide, which leaves a gap of 100 for the
        // 90-wide arrow. Rows step down by 75 (120, 45, -30, -105) with texts 70 high, so
        // neighbouring rows stay 5 apart.
        panel.leftStarUp = Column(compare, "Left Star", -220f, 120f, 46f);
        panel.rightStarUp = Column(compare, "Right Star", 220f, 120f, 46f);
        panel.leftLeveCap = Column(compare, "Left Cap", -220f, 45f, 38f);
        panel.rightLevelCap = Column(compare, "Right Cap", 220f, 45f, 38f);
        panel.leftHp = Column(compare, "Left Hp", -220f, -30f, 38f);
        panel.rightHp = Column(compare, "Right Hp", 220f, -30f, 38f);
        panel.leftAtk = Column(compare, "Left Attack", -220f, -105f, 38f);
        panel.rightAtk = Column(compare, "Right Attack", 220f, -105f, 38f);
        panel.starBonusesText = box.Child("Star Bonus").Top(955f).Size(820f, 60f)
            .Text(string.Empty, 38f, Palette.ToColor(Palette.Navy)).Get<Text>();

        var condition = box.Child("Condition").Bottom(200f).Size(820f, 80f);
        panel.conditionContainer = condition.Object;
        panel.materialBg = condition.Child("Fragment Frame").Anchors(GameHelper.MiddleLeftAnchor).At(50f, 0f).Size(76f, 76f)
            .Image(SpriteCatalog.ItemCard(1), Palette.ToColor(Palette.Rarity[1])).Get<Image>();
        // The panel field holds an Image, so Ui.Of wraps its scene object again to go on building
        // beneath it. The icon is inset by 6 and leaves a rim of the rarity frame showing.
        panel.materialIcon = Ui.Of(panel.materialBg.SceneObject).Child("Icon").Stretch(6f)
            .Image(SpriteCatalog.HeroAvatar(110, 1), Palette.ToColor(Palette.TroopBlue)).Get<Image>();
        // A left pivot makes x the text's left edge, so a longer price grows to the right and does
        // not run back over its icon.
        panel.materialCostText = WarbandPopupParts.PriceText(condition.Child("Fragments").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(100f, 0f).Size(300f, 70f));
        condition.Child("Gold Icon").Anchors(GameHelper.MiddleLeftAnchor).At(460f, 0f).Size(70f, 70f)
            .Image(SpriteCatalog.ResourceIcon("Gold"), Palette.ToColor(Palette.Gold));
        panel.goldCostText = WarbandPopupParts.PriceText(condition.Child("Gold").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(505f, 0f).Size(300f, 70f));

        panel.starUpButton = WarbandPopupParts.StepButton(box, "Star Up Button", 50f, "Gold", Palette.ButtonGold, StarUpLabel);
        panel.activeSprite = ResourceController.Load<Sprite>(SpriteCatalog.Button("Gold"));
        panel.disableSprite = ResourceController.Load<Sprite>(SpriteCatalog.Button("Grey"));
        // Later siblings draw on top, so this has to come after the last child is added to the
        // box. Content added below it could cover the close button.
        panel.closeButton!.Transform.SetAsLastSibling();
        return PanelPrefab.Finish(panel);
    }

    private static SceneObject BuildMilestone(Transform? parent)
    {
        var panel = PanelPrefab.Popup<TroopUpgradeMilestone>("Troop Upgrade Milestone", parent, PopupName.TroopUpgradeMilestone, new Vector2(900f, 1100f), out var box);
        // Only the holder is switched off. The glows inside stay active themselves, so whoever
        // turns the holder on must also choose which glow remains visible.
        var holder = box.Child("Rarity").Stretch(20f).Active(false);
        panel.rarityHolder = holder.Object;
        panel.rarityBackgrounds = new SceneObject[3];
        for (var i = 0; i < panel.rarityBackgrounds.Length; i++)
        {
            // Entry 0 of RarityLight is skipped: array index 0 holds "Rarity 1" with colour 1, and
            // index 2 holds "Rarity 3" with colour 3.
            var glow = holder.Child("Rarity " + (i + 1)).Top(180f).Size(700f, 700f).Image(SpriteCatalog.UiPrefix + "Rays", Palette.ToColor(Palette.RarityLight[i + 1]));
            glow.Get<Image>().Color = Palette.ToColor(Palette.RarityLight[i + 1]);
            panel.rarityBackgrounds[i] = glow.Object;
        }
        // Both layouts are built into the same box and start inactive, so one must be activated
        // for the popup to show any content.
        panel.noFormChangeContent = Content(box, "No Form Change", false);
        panel.formChangeContent = Content(box, "Form Change", true);
        panel.closeButton!.Transform.SetAsLastSibling();
        return PanelPrefab.Finish(panel);
    }

    /// <summary>
    /// Builds one milestone layout. With formChange the new look moves right to make room for the
    /// old look and an arrow; without it the new look stays centred and the list of previous images
    /// is empty, not null.
    /// </summary>
    private static UpgradeContent Content(Ui box, string name, bool formChange)
    {
        var root = box.Child(name).Stretch().Active(false);
        var title = WarbandPopupParts.Ribbon(root, formChange ? TroopUpgradeMilestone.BasicFormTitle : "New Skill Unlocked!", formChange ? Palette.ButtonGold : Palette.ButtonBlue);
        var look = root.Child("New Look").Top(240f).Size(420f, 420f).Image(SpriteCatalog.HeroAvatar(110, 2), Palette.ToColor(Palette.TroopBlue));
        var previous = new List<Image>();
        if (formChange)
        {
            // At replaces the position Top gave, so y repeats the distance from the top with its
            // sign turned: 240 becomes -240.
            look.At(180f, -240f);
            previous.Add(root.Child("Previous Look").Top(300f).At(-240f, -300f).Size(300f, 300f)
                .Image(SpriteCatalog.HeroAvatar(110, 1), Palette.ToColor(Palette.TroopBlue)).Get<Image>());
            root.Child("Arrow").Top(400f).At(-30f, -400f).Size(100f, 100f).Image(SpriteCatalog.Icon("ArrowRight"), Palette.ToColor(Palette.ButtonGreen));
        }
        var description = root.Child("Description").Bottom(80f).Size(780f, 300f)
            .Text(string.Empty, 38f, Palette.ToColor(Palette.Ink)).Get<Text>();
        var player = root.Add<AnimationPlayer>();
        // The clip finds its target by name below the player's object, so the look must stay a
        // direct child of root. Reading the name from the transform keeps the two in step if the
        // child is renamed.
        player.Clip = PopClip(look.Transform.Name);
        return new UpgradeContent
        {
            animation = player,
            troopImages = [look.Get<Image>()],
            previousTroopImages = previous.ToArray(),
            descriptionText = description,
            titleText = title,
        };
    }

    // The new look grows in from nothing with a small overshoot.
    private static RigAnimation PopClip(string lookPath)
    {
        var clip = new RigAnimation("Milestone", PresentationSeconds);
        clip.Part(lookPath).Scale =
        [
            new RigKey<Vector2>(0f, Vector2.Zero),
            new RigKey<Vector2>(PresentationSeconds * 0.6f, new Vector2(1.15f), RigCurve.EaseOut),
            new RigKey<Vector2>(PresentationSeconds, Vector2.One),
        ];
        return clip;
    }

    private static SceneObject BuildFactionCounter(Transform? parent)
    {
        var panel = PanelPrefab.Popup<Panel>("Faction Counter", parent, PopupName.FactionCounter, new Vector2(900f, 900f), out var box);
        WarbandPopupParts.Ribbon(box, CounterTitle, Palette.ButtonBlue);
        // Each string is the object's name, the key for its sprite and the visible label, so
        // editing one also changes which art is requested. The order sets the places round the
        // ring.
        string[] cycle = ["Infantry", "Ranged", "Calvary", "Magic", "Tanker", "Spearman"];
        for (var i = 0; i < cycle.Length; i++)
        {
            // Starts at the top and goes clockwise in steps of 60 degrees: index 0 lies at 90
            // degrees, index 1 at 30, and index 3 at -90, the bottom.
            var angle = MathF.PI / 2f - i * MathF.Tau / cycle.Length;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 270f;
            // The ring is lowered by 40, as is the centre icon, so both share one middle. The top
            // icon lands at (0, 230) and the bottom one at (0, -310).
            var icon = box.Child(cycle[i]).At(at.X, at.Y - 40f).Size(140f, 140f)
                .Image(SpriteCatalog.UnitTypeRoundCorner(cycle[i]), Palette.ToColor(Palette.NavyLight));
            // Anchoring to the icon's bottom edge with a top pivot hangs the label 4 below the
            // icon instead of over it.
            icon.Child("Name").Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 1f).At(0f, -4f).Size(220f, 50f)
                .Text(cycle[i], 32f, Palette.ToColor(Palette.Ink));
        }
        box.Child("Centre").At(0f, -40f).Size(120f, 120f).Image(SpriteCatalog.Icon("Sword"), Palette.ToColor(Palette.ButtonRed));
        panel.closeButton!.Transform.SetAsLastSibling();
        return PanelPrefab.Finish(panel);
    }

    /// <summary>
    /// Adds one empty text cell to the comparison and returns it for the panel to keep. The width
    /// is fixed, so only position and font size vary between cells.
    /// </summary>
    private static Text Column(Ui compare, string name, float x, float y, float size) =>
        compare.Child(name).At(x, y).Size(340f, 70f).Text(string.Empty, size, Palette.ToColor(Palette.Ink)).Get<Text>();
}
