using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The castle wall's readings and its one repair, on the level screen at the wall's anchor: a hit-point bar with the
/// number on it riding the battlements, the immunity countdown on a plate above it, the repair button over the
/// battlefield to the right of the middle gate with the advert marker in its corner, and the shield dome drawn over
/// the wall itself while the repair holds.
/// </summary>
public static class CastleWallHudBuilder
{
    public const float HpBarWidth = 360f;
    public const float HpBarHeight = 44f;

    /// <summary>The bar's centre above the wall's centre: on the battlements, under the units' feet.</summary>
    public const float HpBarY = BattlefieldBuilder.CastleWallHeight / 2f - 6f;

    public const float RepairButtonWidth = 180f;
    public const float RepairButtonHeight = 120f;

    /// <summary>The button's centre from the wall's centre: over the battlefield, between the middle and the right gate.</summary>
    public static readonly Vector2 RepairButtonAt = new(390f, BattlefieldBuilder.CastleWallHeight / 2f + 96f);

    public const float ImmunityPlateY = HpBarY + 70f;

    // The dome reaches a little past the wall's ends and battlements; it is drawn in world units over the wall.
    private static readonly Vector2 ShieldSize = new(11.4f, 3.4f);
    private const int ShieldSortingOrder = SortingOrders.CastleWall + 1;
    private const float BarInset = 4f;

    public static WallHealer Build(BaseWall wall, Ui wallAnchor)
    {
        ArgumentNullException.ThrowIfNull(wall);
        (wall.hpFill, wall.hpDropFill, wall.currentHpText) = HpBar(wallAnchor);

        var healer = wall.SceneObject.AddComponent<WallHealer>();
        healer.owner = wall;
        var button = wallAnchor.Child("Repair Button").At(RepairButtonAt.X, RepairButtonAt.Y).Size(RepairButtonWidth, RepairButtonHeight)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true)
            .Button();
        button.Child("Hammer").At(0f, 6f).Size(92f, 92f).Image(SpriteCatalog.Icon("Hammer"), Palette.ToColor(Palette.Steel));
        // The marker hangs over the corner, so it reads as a badge and leaves the hammer whole.
        healer.adIcon = button.Child("Advert").Anchors(GameHelper.TopRightAnchor).At(-6f, -6f).Size(64f, 64f)
            .Image(SpriteCatalog.Icon("Advert"), Palette.ToColor(Palette.Gold)).Object;
        healer.repairButton = button.Active(false).Get<Button>();

        // The plate and its countdown are one object, so the healer shows and hides both with the text.
        var plate = wallAnchor.Child("Immunity").At(0f, ImmunityPlateY).Size(480f, 64f)
            .Image(SpriteCatalog.UiPrefix + "HeaderSlot", Palette.ToColor(Palette.Navy), sliced: true);
        healer.immuneHighlight = plate.Get<Image>();
        healer.immunityText = Label(plate, string.Format(WallHealer.DamageImmunityTextFormat, (int)WallHealer.DamageImmunityDuration), 38f);
        plate.Active(false);

        healer.immuneShield = Shield(wall.Transform);
        return healer;
    }

    private static (RectTransform Fill, RectTransform Drop, Text Number) HpBar(Ui wallAnchor)
    {
        var bar = wallAnchor.Child("Hp Bar").At(0f, HpBarY).Size(HpBarWidth + 2f * BarInset, HpBarHeight + 2f * BarInset)
            .Image(SpriteCatalog.HpBarFrame, Palette.ToColor(Palette.Night));
        var drop = Fill(bar, "Drop", Palette.GoldLight);
        var fill = Fill(bar, "Fill", Palette.FillGreen);
        var number = Label(bar.Child("Hp").Stretch(), "0", 36f);
        return (fill, drop, number);
    }

    // Pinned to the bar's left edge, so a shorter width empties it from the right.
    private static RectTransform Fill(Ui bar, string name, uint colour)
    {
        var fill = bar.Child(name).Anchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f)).Pivot(0f, 0.5f).At(BarInset, 0f)
            .Size(HpBarWidth, HpBarHeight).Image(SpriteCatalog.HpBarFill, Palette.ToColor(colour));
        fill.Get<Image>().Color = Palette.ToColor(colour);
        return fill.Rect;
    }

    private static Text Label(Ui ui, string text, float size)
    {
        var label = ui.Text(text, size, Palette.ToColor(Palette.OffWhite)).Get<Text>();
        label.Font = Fonts.Bold;
        label.OutlineWidth = 4f;
        label.OutlineColor = Palette.ToColor(Palette.Outline);
        return label;
    }

    private static SceneObject Shield(Transform wall)
    {
        var shield = Scene.Current!.CreateObject("Immune Shield", wall);
        shield.Transform.LocalPosition = Vector3.Zero;
        var renderer = shield.AddComponent<SpriteRenderer>();
        renderer.Sprite = ResourceController.Load<Sprite>(SpriteCatalog.Effect("ImmuneShield"));
        renderer.Size = ShieldSize;
        renderer.Color = new Color(1f, 1f, 1f, 0.55f);
        renderer.SortingOrder = ShieldSortingOrder;
        shield.SetActive(false);
        return shield;
    }
}
