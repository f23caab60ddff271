using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.Tables;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The parts of a unit template that its skills show: the barbarian's whirling axe, the paladin's circling hammer
/// (its child "Hammer") and the shieldman's planted shield, each hidden until its skill shows it.
/// </summary>
public static class SkillPartPrefabs
{
    public const string AxeSwingName = "Axe Swing";

    /// <summary>Seconds per circle of the barbarian's axe.</summary>
    public const float AxeDuration = 0.5f;

    public const float AxeCircleRadius = 0.8f;
    public const float AxeHitRadius = 0.45f;

    /// <summary>Seconds per circle of the paladin's hammer; its skill sets the circle's size.</summary>
    public const float HammerDuration = 1.2f;

    public const float HammerHitRadius = 0.45f;

    // The slash arc is drawn on a circle of about half a unit.
    private const float ArcRadius = 0.5f;
    private const float ShieldSize = 1.1f;

    /// <summary>Adds the parts of <paramref name="unitId"/>'s skills to its template; other units get none.</summary>
    public static void Build(int unitId, SceneObject unit)
    {
        var enemyLayer = 1 << (RigPartCatalog.IsTroop(unitId) ? LayerTable.Enemy : LayerTable.Player);
        switch (RigPartCatalog.FamilyOf(unitId))
        {
            case "Barbarian":
                Axe(unitId, unit, enemyLayer);
                break;
            case "Paladin":
                Hammer(unitId, unit, enemyLayer);
                break;
            case "Shieldman":
                Stand(unit);
                break;
        }
    }

    private static void Axe(int unitId, SceneObject unit, int enemyLayer)
    {
        var (root, pivot, weapon) = Circle(AxeSwingName, unitId, unit, AxeCircleRadius);
        var swing = root.AddComponent<AxeSwingger>();
        swing.duration = AxeDuration;
        swing.travelCircleRadius = AxeCircleRadius;
        swing.axeHitBoxRadius = AxeHitRadius;
        swing.enemyLayer = enemyLayer;
        swing.axeHolder = pivot;
        swing.axe = weapon;
    }

    private static void Hammer(int unitId, SceneObject unit, int enemyLayer)
    {
        var (root, pivot, weapon) = Circle(HammerSwing.HammerObjectName, unitId, unit, ArcRadius);
        var swing = root.AddComponent<HammerSwingger>();
        swing.duration = HammerDuration;
        swing.axeHitBoxRadius = HammerHitRadius;
        swing.enemyLayer = enemyLayer;
        swing.axeHolder = pivot;
        swing.axe = weapon;
    }

    // A hidden root, the pivot that turns with a slash arc trailing the weapon, and the weapon on the rim.
    private static (SceneObject Root, Transform Pivot, Transform Weapon) Circle(string name, int unitId, SceneObject unit, float radius)
    {
        var scene = unit.Scene;
        var root = scene.CreateObject(name, unit.Transform);
        root.SetActive(false);
        root.Transform.LocalPosition = Vector3.Zero;
        var pivot = scene.CreateObject(name + " Pivot", root.Transform);
        var arc = scene.CreateObject("Arc", pivot.Transform);
        var arcScale = radius / ArcRadius;
        arc.Transform.LocalScale = new Vector3(arcScale, arcScale, 1f);
        var arcRenderer = arc.AddComponent<SpriteRenderer>();
        arcRenderer.Sprite = ResourceController.Load<Sprite>(SpriteCatalog.Effect("Slash"));
        arcRenderer.Color = Color.White.WithAlpha(0.6f);
        arcRenderer.SortingOrder = SortingOrders.Units + 5;
        var weapon = scene.CreateObject("Weapon", pivot.Transform);
        weapon.Transform.LocalPosition = new Vector3(0f, radius, 0f);
        var weaponRenderer = weapon.AddComponent<SpriteRenderer>();
        weaponRenderer.Sprite = ResourceController.Load<Sprite>(RigPartCatalog.SpritePath(unitId, 0, RigPartCatalog.Weapon));
        weaponRenderer.SortingOrder = SortingOrders.Units + 6;
        return (root, pivot.Transform, weapon.Transform);
    }

    private static void Stand(SceneObject unit)
    {
        var stand = unit.Scene.CreateObject(ShieldManStopAttack.StandObjectName, unit.Transform);
        stand.SetActive(false);
        stand.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        stand.Transform.LocalScale = new Vector3(ShieldSize, ShieldSize, 1f);
        var renderer = stand.AddComponent<SpriteRenderer>();
        renderer.Sprite = ResourceController.Load<Sprite>(SpriteCatalog.Effect("Shield"));
        renderer.Color = Color.White.WithAlpha(0.5f);
        renderer.SortingOrder = SortingOrders.Units + 5;
    }
}
