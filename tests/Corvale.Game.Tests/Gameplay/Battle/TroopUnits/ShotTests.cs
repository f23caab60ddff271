/*
 * Checks what each ranged unit launches by replacing the pooled arrows with a RecordingProjectile
 * that only notes its launch arguments. The constructor builds an arrow template and a new pool
 * that hands it out, and steps once before a test starts. Each test clears the shared launch list,
 * spawns a shooter and a target, calls Shoot itself and reads the list without stepping the field.
 * Which Launch overload was called shows in whether Direction or Target is set.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Gameplay.Battle.TroopUnits;

/// <summary>What ranged units launch: a straight shot at the target, a following arrow, and the cone's side arrows.</summary>
public sealed class ShotTests : IDisposable
{
    private readonly BattleField _field = new();

    public ShotTests()
    {
        var scene = _field.Game.Host.Scene;
        var templates = scene.CreateObject("Templates");
        // The template's parent is inactive, so the template itself takes no part in the scene.
        templates.SetActive(false);
        var arrow = new Prefab("Arrow", parent =>
        {
            var obj = scene.CreateObject("Arrow", parent);
            obj.AddComponent<RecordingProjectile>();
            return obj;
        }).Instantiate(templates.Transform);

        // The scene's pool read its table when it started; a fresh one holds the test arrow for both projectile ids.
        PoolObjectManager.ForgetInstance();
        // The old instance has to be forgotten first so that this pool can take its place, and
        // poolData has to be set before the step below, because a pool reads its table when it
        // starts.
        var pool = scene.CreateObject("Arrow Pool").AddComponent<PoolObjectManager>();
        pool.poolData = new PoolObjectData
        {
            objects = [new(PoolIdentifier.BaseProjectile, arrow), new(PoolIdentifier.Fireball, arrow)],
        };
        _field.Step();
    }

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// Stands still at (0, 5), three units straight below the target, so a direct shot points along
    /// UnitY.
    /// </summary>
    private T Shooter<T>(List<BaseSkill>? skills = null) where T : RangedBaseUnit, new() =>
        _field.Spawn<T>(Side.Player, new Vector2(0f, 5f), skills: skills, move: false);

    private Dummy Target() => _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 8f), move: false);

    private static List<RecordingProjectile> Launched() => RecordingProjectile.Launches;

    [Fact]
    public void A_cone_shooter_fires_its_shot_at_the_target_and_half_damage_arrows_to_either_side()
    {
        // The list is static and outlives a test, so each test empties it before shooting. Tests
        // of one class run one after another in xUnit, so they don't mix their launches.
        RecordingProjectile.Launches.Clear();
        var skill = new RecordingSkill(1);
        var cone = Shooter<ConeShootingUnit>(new List<BaseSkill> { skill });
        var target = Target();

        cone.Shoot(target, 5, false);

        var shots = Launched();
        // The order is the main shot first, then the side arrows. Half of 5 is cut to 2.
        Assert.Equal(new[] { 5, 2, 2 }, shots.Select(s => s.Damage));
        Assert.True(Vector2.Distance(Vector2.UnitY, shots[0].Direction) < 1e-5f);
        // The side arrows leave at 15 degrees to either side of the main shot, the positive angle
        // first.
        Assert.True(Vector2.Distance(GameHelper.RotateInDegree(Vector2.UnitY, 15f), shots[1].Direction) < 1e-5f);
        Assert.True(Vector2.Distance(GameHelper.RotateInDegree(Vector2.UnitY, -15f), shots[2].Direction) < 1e-5f);
        Assert.All(shots, s => Assert.Equal((Side.Enemy, (BaseUnit)cone), (s.TargetSide, s.Info.attacker)));
        // Three arrows count as one attack, so skills that react to OnAttack run once per volley.
        Assert.Single(skill.Triggered, t => t == UnitTrigger.OnAttack);
    }

    [Fact]
    public void An_archer_launches_at_its_target_and_its_shot_leaves_from_the_archer()
    {
        RecordingProjectile.Launches.Clear();
        var archer = Shooter<Archer>();
        var target = Target();

        archer.Shoot(target, 7, true);

        var shot = Assert.Single(Launched());
        // The archer passes the target's transform and not a fixed direction, which lets the arrow
        // follow a moving target.
        Assert.Same(target.Transform, shot.Target);
        Assert.Equal((7, true, DamageType.BasicAttack), (shot.Damage, shot.Piercing, shot.Info.damageType));
        Assert.Equal(archer.Transform.Position, shot.Transform.Position);
    }

    [Fact]
    public void A_mage_shoots_what_its_skill_gives_it_and_extra_shots_leave_from_the_offset()
    {
        RecordingProjectile.Launches.Clear();
        var mage = Shooter<Mage>();
        // With None as projectile the normal shot launches nothing, but the extra shot below still
        // does.
        mage.OverrideProjectileId(PoolIdentifier.None, SoundName.FireHit);
        mage.Shoot(Target(), 9, false);
        Assert.Empty(Launched());

        var extra = mage.SubsequentShoot(new Vector2(3f, 0f), 4, false, new Vector2(1f, 0f), null);

        var shot = Assert.Single(Launched());
        Assert.Same(extra, shot);
        // The given direction (3, 0) arrives with length 1, so its length can't change the shot.
        Assert.Equal(Vector2.UnitX, shot.Direction);
        // The mage's position (0, 5) plus the offset (1, 0).
        Assert.Equal(new Vector3(1f, 5f, 0f), shot.Transform.Position);
    }

    /// <summary>
    /// Neither override calls the base method, so an arrow is recorded without being launched for
    /// real. Speed, knockback and additional stats aren't kept, so these tests say nothing about
    /// them.
    /// </summary>
    private sealed class RecordingProjectile : BaseProjectile
    {
        /// <summary>
        /// Static because the pool creates the arrows and a test has no other hold on them.
        /// </summary>
        public static List<RecordingProjectile> Launches { get; } = new();

        public Vector2 Direction { get; private set; }

        public Transform? Target { get; private set; }

        public int Damage { get; private set; }

        public bool Piercing { get; private set; }

        public Side TargetSide { get; private set; }

        public DamageInfo Info { get; private set; } = null!;

        public override void Launch(Vector2 direction, float speed, int initialDamage, float knockback, DamageInfo damageSource, Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats)
        {
            Direction = direction;
            Record(initialDamage, damageSource, targetSide, piercing);
        }

        public override void Launch(Transform target, float speed, int initialDamage, float knockback, DamageInfo damageSource, Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats)
        {
            Target = target;
            Record(initialDamage, damageSource, targetSide, piercing);
        }

        private void Record(int damage, DamageInfo info, Side targetSide, bool piercing)
        {
            (Damage, Info, TargetSide, Piercing) = (damage, info, targetSide, piercing);
            Launches.Add(this);
        }
    }
}
