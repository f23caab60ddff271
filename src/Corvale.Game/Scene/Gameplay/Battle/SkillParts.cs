using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Rendering;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The parts of a unit's template its skills look for by name, all hidden until a skill shows them: the spearman's
/// thrown spear ("SpearHitBox"), the lancer's gallop dust ("Charge") and its thrust's flash ("Thrust").
/// </summary>
public static class SkillParts
{
    /// <summary>How far ahead of the spearman the thrown spear reaches: the radius of its throw's range.</summary>
    public const float SpearReach = 3f;

    public const float SpearWidth = 0.2f;
    public const float SpearLength = 0.9f;
    public const float ChargeSize = 1.3f;
    public const float ThrustSize = 1.1f;

    // The art points along its width (tip to the right); the spear flies and the lancer rides along the up axis.
    private const float ArtTurn = 90f;

    /// <summary>Adds the parts that the skills of the unit kind <paramref name="unitId"/> use.</summary>
    public static void Add(int unitId, SceneObject unit)
    {
        switch (unitId)
        {
            case 114 or 115:
                Spear(unit);
                break;
            case 116 or 117:
                Effect(unit, LancerDashSkill.DashVFXName, ChargeSize, new Vector3(0f, -0.2f, 0f), SortingOrders.Units - 1);
                Effect(unit, LancerThrust.ThrustVFXName, ThrustSize, new Vector3(0f, 0.7f, 0f), SortingOrders.Units + 1);
                break;
        }
    }

    // The hit box is the spear's whole flight, from the thrower to its reach along the box's up axis, so every enemy
    // on that line is touched; the spear drawn at its far end is what the player sees fly.
    private static void Spear(SceneObject unit)
    {
        var spear = Scene.Current!.CreateObject(ThrowSpearSkill.SpearHitBoxName, unit.Transform);
        var box = spear.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(SpearWidth, SpearReach);
        box.Offset = new Vector2(0f, SpearReach / 2f);
        spear.AddComponent<HitBox>();
        var look = Scene.Current.CreateObject("Spear", spear.Transform);
        look.Transform.LocalPosition = new Vector3(0f, SpearReach - SpearLength / 2f, 0f);
        look.Transform.LocalEulerAngles = new Vector3(0f, 0f, ArtTurn);
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = ResourceController.Load<Sprite>(SpriteCatalog.Projectile("Spear"));
        renderer.Size = new Vector2(SpearLength, SpearWidth);
        renderer.SortingOrder = SortingOrders.Units + 1;
        spear.SetActive(false);
    }

    private static void Effect(SceneObject unit, string name, float size, Vector3 at, int sortingOrder)
    {
        var effect = Scene.Current!.CreateObject(name, unit.Transform);
        effect.Transform.LocalPosition = at;
        effect.Transform.LocalEulerAngles = new Vector3(0f, 0f, ArtTurn);
        var renderer = effect.AddComponent<SpriteRenderer>();
        renderer.Sprite = ResourceController.Load<Sprite>(SpriteCatalog.Effect(name));
        renderer.Size = new Vector2(size, size);
        renderer.SortingOrder = sortingOrder;
        effect.SetActive(false);
    }
}
