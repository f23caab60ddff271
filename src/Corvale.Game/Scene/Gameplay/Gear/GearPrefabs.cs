using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay.Gear;

/// <summary>
/// The pooled gears, drawn for a board cell of <see cref="CellSize"/>: a spinning ring ("Render") over its shadow,
/// the gear's own face in the ring's hole, and the marks around it (price tag below, or the advert mark over it; lock
/// top left; production speed below once bought).
/// </summary>
public static class GearPrefabs
{
    /// <summary>The side of a board cell a gear is drawn for; the board resizes gears to its own cells.</summary>
    public const float CellSize = 150f;

    private const float ShadowDrop = 6f;
    private const float MarkSize = 44f;

    public static readonly Prefab SpeedGear = new("Speed Gear", BuildSpeedGear);
    public static readonly Prefab TroopGear = new("Troop Gear", BuildTroopGear);
    public static readonly Prefab StaticFunctionGear = new("Static Function Gear", BuildStaticFunctionGear);
    public static readonly Prefab FunctionGearWithCooldown = new("Function Gear With Cooldown", BuildFunctionGearWithCooldown);

    private static readonly (AffectDirection Direction, float X, float Y, float Angle)[] Arrows =
    [
        (AffectDirection.Left, -0.5f, 0f, 180f),
        (AffectDirection.Right, 0.5f, 0f, 0f),
        (AffectDirection.Top, 0f, 0.5f, 90f),
        (AffectDirection.Bottom, 0f, -0.5f, -90f),
    ];

    private static SceneObject BuildSpeedGear(Transform? parent)
    {
        var (root, gear) = Body<ProductionBoostGear>("Speed Gear", parent, SpriteCatalog.GearRing(0));
        gear.boostCountDisplay = root.Child("Boost Count").Size(CellSize * 0.8f, CellSize * 0.8f)
            .Text("1", 64f, Palette.ToColor(Palette.OffWhite)).Get<Text>();
        Outline(gear.boostCountDisplay);
        Marks(root, gear);
        return root.Object;
    }

    private static SceneObject BuildTroopGear(Transform? parent)
    {
        var (root, gear) = Body<TroopGear>("Troop Gear", parent, SpriteCatalog.GearRing(0));
        Producing(root, gear);
        return root.Object;
    }

    private static SceneObject BuildStaticFunctionGear(Transform? parent)
    {
        var (root, gear) = Body<StaticFunctionGear>("Static Function Gear", parent, SpriteCatalog.FunctionGearFrame);
        gear.functionImage = root.Child("Function").Size(70f, 70f).Image(SpriteCatalog.FunctionGearIcon(401)).Get<Image>();
        gear.functionImage.PreserveAspect = true;

        var arrows = root.Child("Arrows").Size(CellSize, CellSize);
        gear.arrowContainer = arrows.Rect;
        foreach (var (direction, x, y, angle) in Arrows)
        {
            var arrow = arrows.Child(direction.ToString())
                .Anchors(new Vector2(0.5f + x, 0.5f + y), new Vector2(0.5f + x, 0.5f + y))
                .At(-x * 22f, -y * 22f)
                .Size(40f, 40f)
                .Image(SpriteCatalog.GearDirectionArrow, Palette.ToColor(Palette.Gold));
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            arrow.Active(false);
            gear.directionIndicators.Add(new AffectDirectionIndicator(direction, arrow.Object));
        }

        Marks(root, gear);
        return root.Object;
    }

    private static SceneObject BuildFunctionGearWithCooldown(Transform? parent)
    {
        var (root, gear) = Body<FunctionGearWithCooldown>("Function Gear With Cooldown", parent, SpriteCatalog.FunctionGearFrame);
        Producing(root, gear);
        return root.Object;
    }

    /// <summary>The root with the gear component, the shadow and the ring it spins.</summary>
    private static (Ui Root, T Gear) Body<T>(string name, Transform? parent, string ringSprite) where T : BaseGear, new()
    {
        var root = Ui.Create(name, parent).Size(CellSize, CellSize);
        var silhouette = root.Child("Silhouette").At(ShadowDrop * 0.5f, -ShadowDrop).Size(CellSize, CellSize)
            .Image(SpriteCatalog.GearSilhouette, Palette.ToColor(Palette.Shadow)).Get<Image>();
        silhouette.Color = Palette.ToColor(Palette.Shadow);
        // The ring takes the touches: the gear is lifted by its picture.
        root.Child("Render").Size(CellSize, CellSize).Image(ringSprite, Palette.ToColor(Palette.Bronze), raycast: true);

        var gear = root.Add<T>();
        gear.Reset();
        gear.silhouetteImage = silhouette;
        gear.rotateRound = 0.25f;
        return (root, gear);
    }

    /// <summary>The icon group and the production-speed label of a gear that fills a cooldown.</summary>
    private static void Producing(Ui root, GearWithCooldown gear)
    {
        gear.iconGroup = CooldownIconGroupBuilder.Build(root);
        var label = root.Child("Production Speed").Bottom(-18f).Size(108f, 36f)
            .Image(SpriteCatalog.GearPriceTag, Palette.ToColor(Palette.Ink))
            .Active(false);
        label.Get<Image>().Color = Palette.ToColor(Palette.Ink);
        gear.productionSpeedText = label.Child("Text").Stretch()
            .Text("0.00/s", 24f, Palette.ToColor(Palette.OffWhite)).Get<Text>();
        Marks(root, gear);
    }

    /// <summary>The price tag, the advert mark and the lock, drawn over everything else.</summary>
    private static void Marks(Ui root, BaseGear gear)
    {
        var price = root.Child("Price").Bottom(-22f).Size(112f, 46f).Image(SpriteCatalog.GearPriceTag, Palette.ToColor(Palette.OffWhite));
        price.Child("Coin").Anchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f)).At(22f, 0f).Size(32f, 32f)
            .Image(SpriteCatalog.ResourceIcon(nameof(ResourceType.Silver)), Palette.ToColor(Palette.Silver));
        gear.priceText = price.Child("Text").Stretch(40f, 8f, 0f, 0f)
            .Text("0", 28f, Palette.ToColor(Palette.Ink)).Get<Text>();
        gear.priceContainer = price.Object;

        // An advert-locked gear is taken by watching an advert, not for coins: its mark covers the price tag.
        var advert = root.Child("Advert").Bottom(-22f).Size(112f, 46f).Image(SpriteCatalog.GearPriceTag, Palette.ToColor(Palette.Sapphire));
        advert.Get<Image>().Color = Palette.ToColor(Palette.Sapphire);
        advert.Child("Icon").Size(MarkSize, MarkSize).Image(SpriteCatalog.Icon("Advert"), Palette.ToColor(Palette.Gold));
        gear.adIcon = advert.Active(false).Object;
        gear.positionLockedIcon = root.Child("Lock").Anchors(new Vector2(0f, 1f), new Vector2(0f, 1f)).At(MarkSize * 0.35f, -MarkSize * 0.35f)
            .Size(MarkSize, MarkSize).Image(SpriteCatalog.Icon("Lock"), Palette.ToColor(Palette.Steel)).Active(false).Object;
    }

    private static void Outline(Text text)
    {
        text.OutlineWidth = 3f;
        text.OutlineColor = Palette.ToColor(Palette.Outline);
    }
}
