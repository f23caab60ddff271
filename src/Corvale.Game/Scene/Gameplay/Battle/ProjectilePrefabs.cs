/*
 * Defines the projectile templates and the one recipe that builds them. Each field stores a Prefab
 * made by Make, whose delegate calls Build only when an instance is wanted, so loading this class
 * creates no scene objects but building one needs a current scene. Build assembles look, collider,
 * flight class and hit box on one root, and gives a ToxicBomb an extra hidden explosion child. The
 * All table pairs the same Prefab fields with their pool identifiers.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Rendering;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Tables;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The pooled projectiles: each a sprite pointing along its local up axis over a trigger hit box, with the class that
/// decides how it flies. Sizes are world units; ranges are distances from the launch point.
/// </summary>
public static class ProjectilePrefabs
{
    private const float ArrowRange = 14f;
    private const float BulletRange = 16f;
    /// <summary>
    /// The cloud's full width; the trigger circle takes half of it as its radius.
    /// </summary>
    private const float ExplosionSize = 1.6f;

    // Above the units they fly over.
    private const int SortingOrder = 20;

    /// <summary>
    /// Static fields initialise in textual order and All copies these values, so each template must
    /// stay declared above that table or its entry would be left unset.
    /// </summary>
    public static readonly Prefab BaseProjectile = Make<BaseProjectile>("BaseProjectile", 0.18f, 0.5f, ArrowRange);
    public static readonly Prefab SubProjectileVariant1 = Make<BaseProjectile>("SubProjectileVariant1", 0.18f, 0.5f, ArrowRange);
    public static readonly Prefab SubProjectileVariant2 = Make<BaseProjectile>("SubProjectileVariant2", 0.18f, 0.5f, ArrowRange);
    public static readonly Prefab ArbalistArrow = Make<Projectile304>("ArbalistArrow", 0.2f, 0.6f, BulletRange);
    public static readonly Prefab ToxicBomb = Make<ToxicBomb>("ToxicBomb", 0.35f, 0.35f, ArrowRange, SoundName.FireExplode);
    public static readonly Prefab Fireball = Make<BaseProjectile>("Fireball", 0.4f, 0.4f, ArrowRange, SoundName.FireHit);
    public static readonly Prefab CactusBullet304 = Make<Projectile304>("CactusBullet304", 0.2f, 0.3f, BulletRange);
    public static readonly Prefab Arrow304 = Make<Projectile304>("Arrow304", 0.18f, 0.55f, BulletRange);
    public static readonly Prefab ArbalistSkillArrow = Make<ModifiedCritProjectile>("ArbalistSkillArrow", 0.22f, 0.7f, BulletRange);
    public static readonly Prefab ArcherArrow = Make<HomingProjectile302>("ArcherArrow", 0.18f, 0.5f, ArrowRange);
    public static readonly Prefab ArcherSkillArrow = Make<HomingProjectile302>("ArcherSkillArrow", 0.2f, 0.55f, ArrowRange);
    public static readonly Prefab PiggyArrow = Make<HomingProjectileStraight>("PiggyArrow", 0.18f, 0.5f, ArrowRange);
    public static readonly Prefab PiggyFireball = Make<HomingProjectileStraight>("PiggyFireball", 0.35f, 0.35f, ArrowRange, SoundName.FireHit);

    /// <summary>Every projectile template under its pool identifier, for the pool table.</summary>
    public static readonly (PoolIdentifier Id, Prefab Prefab)[] All =
    [
        (PoolIdentifier.BaseProjectile, BaseProjectile),
        (PoolIdentifier.SubProjectileVariant1, SubProjectileVariant1),
        (PoolIdentifier.SubProjectileVariant2, SubProjectileVariant2),
        (PoolIdentifier.ArbalistArrow, ArbalistArrow),
        (PoolIdentifier.ToxicBomb, ToxicBomb),
        (PoolIdentifier.Fireball, Fireball),
        (PoolIdentifier.CactusBullet304, CactusBullet304),
        (PoolIdentifier.Arrow304, Arrow304),
        (PoolIdentifier.ArbalistSkillArrow, ArbalistSkillArrow),
        (PoolIdentifier.ArcherArrow, ArcherArrow),
        (PoolIdentifier.ArcherSkillArrow, ArcherSkillArrow),
        (PoolIdentifier.PiggyArrow, PiggyArrow),
        (PoolIdentifier.PiggyFireball, PiggyFireball),
    ];

    /// <summary>
    /// The name does double duty: it labels the object and picks its sprite through
    /// SpriteCatalog.Projectile, so renaming a template also changes which art is looked up. Width
    /// is measured across the flight and length along it: ArbalistArrow is 0.2 wide and 0.6 long.
    /// Leaving out hitSound makes a silent hit.
    /// </summary>
    internal static Prefab Make<T>(string name, float width, float length, float range, SoundName? hitSound = null)
        where T : BaseProjectile, new() =>
        new(name, parent => Build<T>(name, parent, width, length, range, hitSound));

    private static SceneObject Build<T>(string name, Transform? parent, float width, float length, float range, SoundName? hitSound)
        where T : BaseProjectile, new()
    {
        var root = Scene.Current!.CreateObject(name, parent);
        root.Layer = LayerTable.Shot;

        // The art points along its width (tip to the right) while a shot flies along its up axis, so the look sits
        // on a child turned a quarter.
        BattleLook.Add(root, SpriteCatalog.Projectile(name), new Vector2(length, width), SortingOrder, 90f);

        var collider = root.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        // The root is not turned, so width stays on x and length on y. For ArcherArrow the 0.5 by
        // 0.18 picture, turned a quarter, covers the same 0.18 by 0.5 area as this box.
        collider.Size = new Vector2(width, length);
        var projectile = root.AddComponent<T>();
        projectile.projectileHitBox = root.AddComponent<HitBox>();
        // The existence value is read as a distance here, so range only has its meaning together
        // with this type.
        projectile.existenceType = ProjectileExistence.Distance;
        projectile.existenceValue = range;
        // The flag records whether a sound was given, because the default stored below is itself a
        // SoundName value and could not be told apart from a real choice.
        projectile.hasHitSound = hitSound is not null;
        projectile.hitSound = hitSound ?? default;

        // T is only known to be a BaseProjectile here, so the bomb's own fields are reached
        // through a runtime type test; other projectiles get no explosion child.
        if (projectile is ToxicBomb bomb)
        {
            bomb.checkExistence = true;
            bomb.explosionHitBox = BuildExplosion(root.Transform);
        }

        return root;
    }

    /// <summary>
    /// Builds the blast as a child of the bomb, so it moves with it, and returns the child's own
    /// hit box, separate from the one on the root that detects the shot's contact.
    /// </summary>
    private static HitBox BuildExplosion(Transform bomb)
    {
        var explosion = Scene.Current!.CreateObject("Explosion", bomb);
        explosion.Layer = LayerTable.Shot;
        var cloud = explosion.AddComponent<SpriteRenderer>();
        cloud.Sprite = Services.Resources.Load<Sprite>(SpriteCatalog.Effect("PoisonCloud"));
        cloud.Size = new Vector2(ExplosionSize, ExplosionSize);
        cloud.SortingOrder = SortingOrder;
        var area = explosion.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        // Half of 1.6 gives a radius of 0.8, so the circle reaches exactly to the edges of the
        // square picture.
        area.Radius = ExplosionSize / 2f;
        var hitBox = explosion.AddComponent<HitBox>();
        // Hidden from the start, so neither the cloud nor its trigger takes part while the bomb
        // flies; the returned hit box reference stays usable on the inactive object.
        explosion.SetActive(false);
        return hitBox;
    }
}
