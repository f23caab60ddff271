/*
 * Lists the playable troops and enemies with the class, projectiles and sounds each one uses.
 * Build fills the list through two local helpers, one that writes a pair of lines per troop and
 * one that writes a single line per enemy. The result is held in Lines, which Find searches by id
 * and PoolTable walks to pool every unit.
 */
using Corvale.Engine;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using static CorvaleGame.Common.PoolIdentifier;
using static CorvaleGame.SoundName;

namespace CorvaleGame.SceneSetup.Tables;

/// <summary>
/// Every unit the pool makes, one line per unit id: its class, its shot and its skill's shot (ranged kinds), its
/// attack and death sounds. The body is the unit's own (by the same id); a troop's evolved form shares its line.
/// </summary>
public static class UnitTable
{
    /// <summary>One unit kind.</summary>
    public sealed record Line(
        int Id, Func<SceneObject, BaseUnit> AddClass, PoolIdentifier Projectile, PoolIdentifier SkillProjectile,
        SoundName AttackSound, SoundName DeathSound);

    /// <summary>
    /// Built once, when the class is initialised, and shared by all callers. Build can use Melee
    /// although it is declared further down because it is a constant; a static readonly field there
    /// would still hold its default at this point.
    /// </summary>
    public static IReadOnlyList<Line> Lines { get; } = Build();

    public static Line? Find(int unitId)
    {
        // A plain scan that returns the first match, or null for an id with no line, such as 128,
        // which falls in the gap between the troop pairs 126–127 and 130–131.
        foreach (var line in Lines)
        {
            if (line.Id == unitId) return line;
        }

        return null;
    }

    // Melee kinds shoot nothing.
    private const PoolIdentifier Melee = PoolIdentifier.None;

    private static List<Line> Build()
    {
        var lines = new List<Line>();
        void Troop(int id, Func<SceneObject, BaseUnit> add, PoolIdentifier shot, PoolIdentifier skillShot, SoundName attack)
        {
            lines.Add(new Line(id, add, shot, skillShot, attack, MobDie));
            lines.Add(new Line(id + 1, add, shot, skillShot, attack, MobDie));
        }

        // An enemy has one line and one projectile, used for its attack and its skill alike: 202
        // gets PiggyArrow in both places.
        void Enemy(int id, Func<SceneObject, BaseUnit> add, PoolIdentifier shot, SoundName attack, SoundName die) =>
            lines.Add(new Line(id, add, shot, shot, attack, die));

        Troop(110, Add<Archer>, ArcherArrow, ArcherSkillArrow, ArcherAttack);
        Troop(112, Add<InfantrySoldier>, Melee, Melee, InfantryAttack);
        Troop(114, Add<InfantrySoldier>, Melee, Melee, InfantryAttack);
        Troop(116, Add<InfantrySoldier>, Melee, Melee, CalvaryAttack);
        Troop(118, Add<Archer>, PoolIdentifier.ToxicBomb, PoolIdentifier.ToxicBomb, ArcherAttack);
        Troop(120, Add<InfantrySoldier>, Melee, Melee, TankerAttack);
        Troop(122, Add<BerserkerUnit>, Melee, Melee, TankerAttack);
        Troop(124, Add<Mage>, SubProjectileVariant1, Fireball, ArcherAttack);
        Troop(126, Add<ConeShootingUnit>, ArbalistArrow, ArbalistSkillArrow, ArcherAttack);
        Troop(130, Add<InfantrySoldier>, Melee, Melee, TankerAttack);

        Enemy(201, Add<InfantrySoldier>, Melee, InfantryAttack, MobDie);
        Enemy(202, Add<Archer>, PiggyArrow, ArcherAttack, MobDie);
        Enemy(203, Add<InfantrySoldier>, Melee, BossAttack1, BossDie);
        Enemy(204, Add<InfantrySoldier>, Melee, CalvaryAttack, MobDie);
        Enemy(205, Add<InfantrySoldier>, Melee, TankerAttack, MobDie);
        Enemy(206, Add<BerserkerUnit>, Melee, TankerAttack, MobDie);
        Enemy(207, Add<Mage>, PiggyFireball, ArcherAttack, MobDie);
        Enemy(208, Add<InfantrySoldier>, Melee, InfantryAttack, MobDie);
        Enemy(209, Add<Archer>, Arrow304, ArcherAttack, MobDie);
        Enemy(210, Add<InfantrySoldier>, Melee, CalvaryAttack, MobDie);
        Enemy(211, Add<InfantrySoldier>, Melee, BossAttack1, BossDie);
        Enemy(212, Add<ConeShootingUnit>, Arrow304, BossAttack1, BossDie);
        Enemy(213, Add<Archer>, CactusBullet304, ArcherAttack, MobDie);
        return lines;
    }

    /// <summary>
    /// Passed as a delegate in the lines above, so no component is made until a line's AddClass is
    /// called with a unit's object.
    /// </summary>
    private static BaseUnit Add<T>(SceneObject unit) where T : BaseUnit, new() => unit.AddComponent<T>();
}
