using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Animations;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.Tables;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The pooled template of a unit: its class from the unit table on the root with its hit box and its two target
/// sensors, its shadow and the body under it, and a health bar over its head (green for troops, red for enemies) whose fill the
/// unit shortens as it loses hit points, the trailing fill following it down; a hidden poison cloud a poisoned unit shows.
/// </summary>
public static class UnitPrefabs
{
    public const string HpBarName = "Hp Bar";
    public const float HpBarWidth = 90f;
    public const float HpBarHeight = 11f;
    public const float HitRadius = 0.35f;

    /// <summary>
    /// How far a unit looks for a foe to walk at: past the whole battlefield, so a troop turns back for an enemy that
    /// slipped behind it to the wall instead of marching on up for ever.
    /// </summary>
    public const float DetectionRadius = 40f;

    /// <summary>Height of the bar over a body of scale 1, in world units.</summary>
    public const float HpBarY = 1.35f;

    // The cloud around a poisoned unit's body: about its size, see-through so the body stays readable.
    private const float PoisonAuraSize = 0.9f;
    private const float PoisonAuraY = 0.45f;
    private const float PoisonAuraAlpha = 0.55f;

    public static Prefab Of(UnitTable.Line line) => new($"Unit {line.Id}", parent => Build(line, parent));

    private static SceneObject Build(UnitTable.Line line, Transform? parent)
    {
        var unit = Scene.Current!.CreateObject($"Unit {line.Id}", parent);
        unit.Transform.LocalPosition = Vector3.Zero;
        var body = unit.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        var hitBox = unit.AddComponent<CircleCollider2D>();
        hitBox.Radius = HitRadius;
        hitBox.IsTrigger = true;

        var component = line.AddClass(unit);
        component.attackSound = line.AttackSound;
        component.dieSound = line.DeathSound;
        if (component is RangedBaseUnit ranged)
        {
            ranged.projectileId = line.Projectile;
            ranged.skillProjectileId = line.SkillProjectile;
        }

        if (component is BaseUnitWithAnimation animated) animated.playDeadAnimation = true;
        component.detectionAggro = Sensor(unit, "Detection", body);
        component.detectionAggro.aggroRadius = DetectionRadius;
        component.attackAggro = Sensor(unit, "Attack Range", body);

        var shadow = Scene.Current.CreateObject("Shadow", unit.Transform);
        var scale = RigPartCatalog.ScaleOf(line.Id);
        shadow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
        shadowRenderer.Sprite = ResourceController.Load<Sprite>(SpriteCatalog.UnitShadow);
        shadowRenderer.SortingOrder = SortingOrders.Units - 1;
        UnitBodyBuilder.Build(line.Id, unit.Transform, SortingOrders.Units);
        SkillPartPrefabs.Build(line.Id, unit);
        SkillParts.Add(line.Id, unit);
        var troop = RigPartCatalog.IsTroop(line.Id);
        (component.hpFill, component.hpDropFill) = HpBar(unit, scale, troop);
        PoisonAura(unit, scale);
        return unit;
    }

    private static AggroSensorNoPhysics Sensor(SceneObject unit, string name, Rigidbody2D body)
    {
        var sensor = Scene.Current!.CreateObject(name, unit.Transform).AddComponent<AggroSensorNoPhysics>();
        sensor.body = body;
        return sensor;
    }

    // Hidden until a poison shows it (found by its name).
    private static void PoisonAura(SceneObject unit, float scale)
    {
        var aura = Scene.Current!.CreateObject(PoisonStatusCondition.AuraName, unit.Transform);
        aura.Transform.LocalPosition = new Vector3(0f, PoisonAuraY * scale, 0f);
        var renderer = aura.AddComponent<SpriteRenderer>();
        renderer.Sprite = ResourceController.Load<Sprite>(SpriteCatalog.Effect("PoisonCloud"));
        renderer.Size = new Vector2(PoisonAuraSize * scale, PoisonAuraSize * scale);
        renderer.Color = new Corvale.Engine.Color(1f, 1f, 1f, PoisonAuraAlpha);
        renderer.SortingOrder = SortingOrders.Units + 1;
        aura.SetActive(false);
    }

    private static (RectTransform Fill, RectTransform Drop) HpBar(SceneObject unit, float scale, bool troop)
    {
        var bar = Ui.Create(HpBarName, unit.Transform);
        var canvas = bar.Add<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.SortingOrder = SortingOrders.Units + 20;
        bar.Size(HpBarWidth + 4f, HpBarHeight + 4f).Image(SpriteCatalog.HpBarFrame, Palette.ToColor(Palette.Night));
        bar.Transform.LocalPosition = new Vector3(0f, HpBarY * scale, 0f);
        bar.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var drop = Fill(bar, "Drop", SpriteCatalog.HpBarFill, Palette.ToColor(Palette.GoldLight));
        var fill = Fill(bar, "Fill", SpriteCatalog.HpBarFill, Palette.ToColor(troop ? Palette.FillGreen : Palette.FillRed));
        return (fill, drop);
    }

    // Pinned to the bar's left edge, so a shorter width empties it from the right.
    private static RectTransform Fill(Ui bar, string name, string sprite, Corvale.Engine.Color color)
    {
        var fill = bar.Child(name).Anchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f)).Pivot(0f, 0.5f).At(2f, 0f)
            .Size(HpBarWidth, HpBarHeight).Image(sprite, color);
        var image = fill.Object.GetComponent<Image>()!;
        image.Color = color;
        return fill.Rect;
    }
}
