using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Rendering;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The pooled objects that skills put on the battlefield: the explosion area of fireballs and meteors, and the
/// meteor shower with its falling meteors.
/// </summary>
public static class SkillEffectPrefabs
{
    private const float MeteorSize = 0.7f;

    // Over the units and the shots; a meteor falls in front of the explosions it makes.
    private const int AreaSortingOrder = 20;
    private const int MeteorSortingOrder = 22;

    // The meteor art flies towards its lower right corner, while a meteor falls along its up axis.
    private const float MeteorArtTurn = 135f;

    /// <summary>The explosion: a picture of size 1 scaled to the area, over a circle the area sizes.</summary>
    public static readonly Prefab FireballAoE = new("FireballAoE", parent =>
    {
        var root = Scene.Current!.CreateObject("FireballAoE", parent);
        var look = BattleLook.Add(root, SpriteCatalog.Effect("FireballAoE"), Vector2.One, AreaSortingOrder);

        var area = root.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = 0.5f;
        var aoe = root.AddComponent<DamageAOE>();
        aoe.hitBox = root.AddComponent<HitBox>();
        aoe.rendererTransform = look.Transform;
        return root;
    });

    /// <summary>One falling meteor; the shower copies it when every meteor is in the air.</summary>
    public static readonly Prefab Meteor = new("Meteor", parent =>
    {
        var meteor = Scene.Current!.CreateObject("Meteor", parent);
        BattleLook.Add(meteor, SpriteCatalog.Projectile("Meteor"), new Vector2(MeteorSize, MeteorSize), MeteorSortingOrder, MeteorArtTurn);
        return meteor;
    });

    /// <summary>The shower: one meteor ready to fall and a hidden template for more.</summary>
    public static readonly Prefab MeteorShower = new("MeteorShower", parent =>
    {
        var root = Scene.Current!.CreateObject("MeteorShower", parent);
        var shower = root.AddComponent<MeteorShower>();
        var template = Meteor.Instantiate(root.Transform);
        template.Name = "Meteor Template";
        template.SetActive(false);
        var first = Meteor.Instantiate(root.Transform);
        first.SetActive(false);
        shower.meteorTemplate = template.Transform;
        shower.meteors.Add(first.Transform);
        return root;
    });

    /// <summary>Every template under its pool identifier, for the pool table.</summary>
    public static readonly (PoolIdentifier Id, Prefab Prefab)[] All =
    [
        (PoolIdentifier.FireballAoE, FireballAoE),
        (PoolIdentifier.MeteorShower, MeteorShower),
    ];
}
