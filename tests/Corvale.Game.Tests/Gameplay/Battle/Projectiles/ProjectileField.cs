/*
 * Sets up a bare battlefield for projectile tests and drives it by hand. Place adds units, Spawn
 * makes a shot from a prefab, Fire or FireAt launches it at the enemy side with Shooter as the
 * attacker, and nothing moves until Seconds steps the driver. The game's static state outlives an
 * instance, so it is reset both before the shooter is placed and after the driver is disposed.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Testing;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Gameplay.Battle.Projectiles;

/// <summary>
/// An empty battlefield with a player shooter at the origin and units placed by hand, for shots over simulated
/// frames. Every unit notes the damage of each hit it takes.
/// </summary>
internal sealed class ProjectileField : IDisposable
{
    public const float Speed = 5f;

    public ProjectileField()
    {
        // Property initializers run before this body, so Driver already exists here, while the
        // shooter is created only after the reset.
        GameStatics.Reset();
        Shooter = Place(Side.Player, Vector2.Zero, 100);
    }

    public GameDriver Driver { get; } = new();

    public TargetUnit Shooter { get; }

    public void Dispose()
    {
        Driver.Dispose();
        GameStatics.Reset();
    }

    public TargetUnit Place(Side side, Vector2 at, int hp = 1000, bool withBody = false)
    {
        var body = Driver.Scene.CreateObject(side + " Unit");
        body.Transform.Position = new Vector3(at, 0f);
        if (withBody)
        {
            body.AddComponent<Rigidbody2D>();
        }

        var box = body.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.4f, 0.4f);
        var unit = body.AddComponent<TargetUnit>();
        unit.Init();
        unit.SetSide(side);
        unit.SetData(new UnitData(), new Dictionary<Stat, float> { [Stat.Hp] = hp });
        // Current hit points are set apart from the Hp stat, so the unit starts at exactly hp.
        unit.Hp = hp;
        return unit;
    }

    public T Spawn<T>(Prefab prefab, Vector2 at) where T : BaseProjectile
    {
        // A T that the prefab does not carry gives null, which fails on the next line.
        var projectile = prefab.Instantiate(null).GetComponent<T>()!;
        projectile.Transform.Position = new Vector3(at, 0f);
        return projectile;
    }

    public DamageInfo Shot() => new() { attacker = Shooter, damageType = DamageType.BasicAttack };

    public void Fire(BaseProjectile projectile, Vector2 direction, int damage, bool piercing = false, float knockback = 0f) =>
        projectile.Launch(direction, Speed, damage, knockback, Shot(), Side.Enemy, piercing, null);

    public void FireAt(BaseProjectile projectile, Transform target, int damage) =>
        projectile.Launch(target, Speed, damage, 0f, Shot(), Side.Enemy, false, null);

    public ProjectileField Seconds(float seconds)
    {
        Driver.StepSeconds(seconds);
        return this;
    }
}
