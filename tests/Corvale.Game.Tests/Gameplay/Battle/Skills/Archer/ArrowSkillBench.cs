using System.Numerics;
using Corvale.Engine;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Archer;

/// <summary>
/// The real game in its battle phase with a pool whose projectiles only note how they were launched: the shooters'
/// own shots come from <see cref="PoolIdentifier.BaseProjectile"/>, their skills' extra shots from
/// <see cref="PoolIdentifier.ArcherSkillArrow"/>. Times are game time.
/// </summary>
internal sealed class ArrowSkillBench : IDisposable
{
    public ArrowSkillBench(float timeScale = 1f)
    {
        var scene = Field.Game.Host.Scene;
        var templates = scene.CreateObject("Templates");
        templates.SetActive(false);
        var shot = Template<NotedShot>(scene, templates, "Shot");
        var skillArrow = Template<NotedSkillArrow>(scene, templates, "Skill Arrow");

        // The scene's pool read its table when it started; a fresh one holds the noting arrows and the scene's units.
        var units = PoolObjectManager.Instance!.poolData!.objects
            .Where(o => o.instanceType is not (PoolIdentifier.BaseProjectile or PoolIdentifier.ArcherSkillArrow));
        PoolObjectManager.ForgetInstance();
        var pool = scene.CreateObject("Noting Pool").AddComponent<PoolObjectManager>();
        pool.poolData = new PoolObjectData
        {
            objects = [new(PoolIdentifier.BaseProjectile, shot), new(PoolIdentifier.ArcherSkillArrow, skillArrow), .. units],
        };
        Field.Step();
        Launches.Clear();
        Field.Game.Driver.SetTimeScale(timeScale);
    }

    /// <summary>Every launch since the bench was made, in order.</summary>
    public static List<Launch> Launches { get; } = new();

    public BattleField Field { get; } = new();

    /// <summary>The launches of the skills' extra shots.</summary>
    public List<Launch> SkillShots => Launches.Where(l => l.ByASkill).ToList();

    /// <summary>One scaled frame: how late a wait on the frame loop may end.</summary>
    public static float Frame => Time.TimeScale / Time.TargetFrameRate;

    /// <summary>A standing shooter (attack range 1, so nothing placed further away draws its own shots) with its skills.</summary>
    public T Shooter<T>(Side side, Vector2 at, float atk, params Func<BaseUnit, BaseSkill>[] skills) where T : RangedBaseUnit, new()
    {
        var unit = Field.Spawn<T>(side, at, BattleField.Stats(atk: atk), move: false);
        unit.skillProjectileId = PoolIdentifier.ArcherSkillArrow;
        unit.SetSkills(skills.Select(skill => skill(unit)).ToList());
        return unit;
    }

    public Dummy Target(Side side, Vector2 at) => Field.Spawn<Dummy>(side, at, move: false);

    /// <summary>A real enemy of the wave's kind, spawned at a gate and counted among the living.</summary>
    public BaseUnit Enemy(float y = 8f)
    {
        var combat = Field.Controller.CombatManager!;
        combat.SpawnEnemy(201, 1, y, 1f, 1f);
        return combat.GetAliveUnits(Side.Enemy)[^1];
    }

    public static SkillConfig Config(int id, float x, float y, float z = 0f, float range = 0f, bool piercing = false) =>
        new() { id = id, statX = x, statY = y, statZ = z, range = range, piercing = piercing, description = "" };

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Launches.Clear();
        Field.Dispose();
    }

    private static SceneObject Template<T>(Corvale.Engine.Scene scene, SceneObject templates, string name) where T : NotedShot, new() =>
        new Prefab(name, parent =>
        {
            var obj = scene.CreateObject(name, parent);
            obj.AddComponent<T>();
            return obj;
        }).Instantiate(templates.Transform);

    /// <summary>One launch: when, from where, along which direction or at which target, with what.</summary>
    public sealed record Launch(
        float Time, bool ByASkill, Vector3 From, Vector2? Direction, Transform? Target, int Damage, bool Piercing, float CritBonus, BaseUnit Attacker);

    /// <summary>A projectile that only notes its launch.</summary>
    public class NotedShot : BaseProjectile
    {
        protected virtual bool ByASkill => false;

        public override void Launch(Vector2 direction, float speed, int initialDamage, float knockback, DamageInfo damageSource, Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats) =>
            Note(direction, null, initialDamage, damageSource, piercing, additionalStats);

        public override void Launch(Transform target, float speed, int initialDamage, float knockback, DamageInfo damageSource, Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats) =>
            Note(null, target, initialDamage, damageSource, piercing, additionalStats);

        private void Note(Vector2? direction, Transform? target, int damage, DamageInfo source, bool piercing, Dictionary<Stat, float>? stats) =>
            Launches.Add(new Launch(
                Corvale.Engine.Time.TotalTime, ByASkill, Transform.Position, direction, target, damage, piercing,
                stats?.GetValueOrDefault(Stat.CritRate) ?? 0f, source.attacker));
    }

    public sealed class NotedSkillArrow : NotedShot
    {
        protected override bool ByASkill => true;
    }
}
