/*
 * Builds the card once at header height and gives its GearDescription component the parts to fill
 * and the heights to switch between. Build makes the header, then BuildDetails lays out the stats
 * row and the skill lines below it at fixed places, whether or not they will be seen. Showing more
 * or fewer details is thus a matter of height: masks on the card and on the details area clip what
 * lies beyond. The two height tables come from the same constants as the layout, so the clipping
 * falls exactly between lines.
 */
using System.Numerics;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay.UI;

/// <summary>
/// The gear description card, over the battlefield just above the board so that the finger carrying a gear never
/// hides it. The header (the gear with its face, the type badge and name, the description) is the whole card of a
/// speed or function gear; a troop's card grows upwards to show its details below the header: level and stats, then
/// one line per unlocked skill.
/// </summary>
public static class GearDescriptionBuilder
{
    public const float Width = 960f;

    /// <summary>The card's bottom edge, clear of the board's frame.</summary>
    public const float BottomY = 1040f;

    /// <summary>
    /// Sets both the number of skill lines built and the length of the height tables: one entry
    /// more for the details, two more for the card.
    /// </summary>
    public const int SkillLines = 3;

    private const float Margin = 28f;
    private const float GearSide = 200f;
    /// <summary>
    /// 200 + 2 * 28 = 256, the gear with a margin above and below. TextLeft has the same sum, but
    /// measures across the card.
    /// </summary>
    private const float HeaderHeight = GearSide + 2f * Margin;
    private const float TextLeft = GearSide + 2f * Margin;
    private const float NameHeight = 64f;
    private const float StatsHeight = 84f;
    private const float SkillLineHeight = 76f;
    private const float SkillMarkSize = 40f;

    /// <summary>The details area: the stats row, and one skill line more for each unlocked skill.</summary>
    public static readonly float[] DetailedInfoYOffsets = BuildDetailHeights();

    /// <summary>The card: the header alone, then the header over the details for 0, 1, 2 and 3 unlocked skills.</summary>
    public static readonly float[] RectYOffsets = BuildCardHeights();

    /// <summary>
    /// The order matters twice: it places the stats from left to right, and BuildDetails hands the
    /// texts to the description's fields by index.
    /// </summary>
    private static readonly (string Name, string Icon, uint Tint)[] Stats =
    [
        ("Attack", "Sword", Palette.ButtonRed),
        ("Health", "Heart", Palette.FillGreen),
        ("Crit", "Crit", Palette.ButtonGold),
        ("Production", "Clock", Palette.ButtonBlue),
    ];

    public static GearDescription Build(Ui levelHud)
    {
        var card = levelHud.Child("Gear Description")
            .Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 0f).At(0f, BottomY).Size(Width, RectYOffsets[0])
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true, raycast: false);
        // At header height the card ends at 256, just where the details begin, so this mask hides
        // them without their being switched off.
        card.Add<RectMask2D>();
        var description = card.Add<GearDescription>();
        description.rect = card.Rect;
        description.functionGearSprite = ResourceController.Load<Corvale.Engine.Rendering.Sprite>(SpriteCatalog.FunctionGearFrame);
        // The component gets both tables, which count differently: with two unlocked skills the
        // details height is at index 2 and the card height at index 3, as index 0 of the card
        // table is the header alone.
        description.detailedInfoYOffsets = DetailedInfoYOffsets;
        description.rectYOffsets = RectYOffsets;

        var gear = card.Child("Gear").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(Margin, -Margin).Size(GearSide, GearSide)
            .Image(SpriteCatalog.GearRing(0), Palette.ToColor(Palette.Bronze));
        description.gearImage = gear.Get<Image>();
        var icon = gear.Child("Icon").Size(GearSide * 0.6f, GearSide * 0.6f).Image(SpriteCatalog.HeroAvatar(SpriteCatalog.TroopIds[0], 1));
        icon.Get<Image>().PreserveAspect = true;
        description.iconImage = icon.Get<Image>();
        description.speedText = Bold(gear.Child("Speed").Stretch().Text("1", 96f, Palette.ToColor(Palette.OffWhite)).Get<Text>(), outline: 4f);

        // The anchors stretch across the card, so the negative width is an inset: 960 - (256 + 28)
        // leaves 676.
        var header = card.Child("Header").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0f, 1f)
            .At(TextLeft, -Margin).Size(-(TextLeft + Margin), NameHeight);
        description.unitTypeImage = header.Child("Unit Type").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(0f, 0f).Size(60f, 60f)
            .Image(SpriteCatalog.UnitTypeBadge("Infantry")).Get<Image>();
        // 960 - 256 - 28 - 68 = 608, which is the header's 676 less the badge's 60 and a gap of 8.
        description.gearNameText = Bold(header.Child("Name").Anchors(GameHelper.VerticalStretchLeftAnchor).Pivot(0f, 0.5f).At(0f, 0f)
            .Size(Width - TextLeft - Margin - 68f, 0f)
            .Text(GearDescription.SpeedGearName, 52f, Palette.ToColor(Palette.Navy), TextAlignment.Left).Get<Text>(), outline: 0f);
        // Starts 100 below the card's top (margin 28, name 64, gap 8) and is 128 high, so it ends
        // at 228, one margin above the header's bottom.
        description.gearDescriptionText = card.Child("Description").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0f, 1f)
            .At(TextLeft, -(Margin + NameHeight + 8f)).Size(-(TextLeft + Margin), HeaderHeight - NameHeight - 2f * Margin - 8f)
            .Text(GearDescription.SpeedGearDescription, 32f, Palette.ToColor(Palette.Ink), TextAlignment.TopLeft).Get<Text>();

        BuildDetails(card, description);
        return description;
    }

    /// <summary>
    /// Expects the card to have its header already, and fills the description's level, stat and
    /// skill fields. The area starts at the height for no unlocked skills, 84, so the skill lines
    /// are clipped until it is made taller.
    /// </summary>
    private static void BuildDetails(Ui card, GearDescription description)
    {
        var details = card.Child("Details").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f)
            .At(0f, -HeaderHeight).Size(-2f * Margin, DetailedInfoYOffsets[0])
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        details.Add<RectMask2D>();
        description.detailsRect = details.Rect;

        var stats = details.Child("Stats").TopStrip(StatsHeight);
        // One column more than there are stats, because the level tag takes the first: 904 / 5 =
        // 180.8, and the stats start at 180.8, 361.6, 542.4 and 723.2.
        var cell = (Width - 2f * Margin) / (Stats.Length + 1);
        var level = stats.Child("Level").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(16f, 0f).Size(cell - 32f, 56f)
            .Image(SpriteCatalog.GearPriceTag, Palette.ToColor(Palette.Navy));
        level.Get<Image>().Color = Palette.ToColor(Palette.Navy);
        description.levelText = Bold(level.Child("Text").Stretch().Text("Lv.1", 34f, Palette.ToColor(Palette.OffWhite)).Get<Text>(), outline: 0f);

        var statTexts = new Text[Stats.Length];
        for (var i = 0; i < Stats.Length; i++)
        {
            var (name, iconName, tint) = Stats[i];
            var slot = stats.Child(name).Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(cell * (i + 1), 0f).Size(cell, StatsHeight);
            slot.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(8f, 0f).Size(52f, 52f)
                .Image(SpriteCatalog.Icon(iconName), Palette.ToColor(tint));
            statTexts[i] = Bold(slot.Child("Text").Stretch(66f, 4f, 0f, 0f)
                .Text("0", 36f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>(), outline: 0f);
        }

        // These indexes follow the order of Stats; reordering that array without changing them
        // would put a number beside the wrong icon.
        description.atkText = statTexts[0];
        description.hpText = statTexts[1];
        description.critText = statTexts[2];
        description.productionSpeedText = statTexts[3];

        description.skillTexts = new Text[SkillLines];
        for (var i = 0; i < SkillLines; i++)
        {
            // Lines start 84, 160 and 236 below the top of the details and end at 160, 236 and
            // 312, the same values as the heights for 1, 2 and 3 unlocked skills.
            var line = details.Child("Skill " + (i + 1)).Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f)
                .At(0f, -(StatsHeight + i * SkillLineHeight)).Size(-32f, SkillLineHeight);
            // The mark sits in the room the skill text leaves blank at its start.
            line.Child("Mark").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(20f, -2f).Size(SkillMarkSize, SkillMarkSize)
                .Image(SpriteCatalog.Icon("Star"), Palette.ToColor(Palette.Gold));
            description.skillTexts[i] = line.Text(GearDescription.SkillDescriptionPrefix, 29f, Palette.ToColor(Palette.Ink), TextAlignment.TopLeft)
                .Get<Text>();
            // A wrapped description stays clear of the mark, under its own first line.
            description.skillTexts[i].HangingIndent = true;
        }
    }

    /// <summary>
    /// Changes the given text and returns it, so it can wrap a chain of calls. An outline of 0
    /// leaves the text's outline settings untouched instead of clearing them.
    /// </summary>
    private static Text Bold(Text text, float outline)
    {
        text.Font = Fonts.Bold;
        if (outline > 0f)
        {
            text.OutlineWidth = outline;
            text.OutlineColor = Palette.ToColor(Palette.Outline);
        }
        return text;
    }

    /// <summary>
    /// Gives 84, 160, 236 and 312 for 0 to 3 unlocked skills, so the index is the number of skills.
    /// </summary>
    private static float[] BuildDetailHeights()
    {
        var heights = new float[SkillLines + 1];
        for (var unlocked = 0; unlocked <= SkillLines; unlocked++)
        {
            heights[unlocked] = StatsHeight + unlocked * SkillLineHeight;
        }
        return heights;
    }

    /// <summary>
    /// Gives 256, 368, 444, 520 and 596. It computes the detail heights afresh instead of reading
    /// DetailedInfoYOffsets, so the result does not depend on the order in which the static fields
    /// are initialised.
    /// </summary>
    private static float[] BuildCardHeights()
    {
        var details = BuildDetailHeights();
        var heights = new float[details.Length + 1];
        heights[0] = HeaderHeight;
        for (var unlocked = 0; unlocked < details.Length; unlocked++)
        {
            // The extra margin keeps the details off the card's bottom edge: for one skill, 256 +
            // 160 + 28 = 444.
            heights[unlocked + 1] = HeaderHeight + details[unlocked] + Margin;
        }
        return heights;
    }
}
