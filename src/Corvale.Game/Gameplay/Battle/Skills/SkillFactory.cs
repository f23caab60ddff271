/*
 * Gives a unit its skill for an id. The configuration is read first; a skill the owner kept is
 * then started again with it, and only without one does Build construct a new object. An exception
 * on either path is logged and answered with a PlaceboSkill, so the caller still gets a skill to
 * hold.
 */
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>Builds a skill from its id and its configuration file; never fails, never answers null.</summary>
public static class SkillFactory
{
    // The boosted stats of each boost, shared by every skill of its id: a unit fielded builds its skills anew, and
    // the boosts only read them.
    private static readonly Stat[] KnockbackAndAreaResistance = [Stat.KnockbackResistance, Stat.AOEDmgReduction];
    /// <summary>
    /// Position pairs a stat with its number: a single entry uses X alone, a second would use Y.
    /// </summary>
    private static readonly Stat[] CritRate = [Stat.CritRate];
    private static readonly Stat[] Range = [Stat.Range];
    private static readonly Stat[] CritDamage = [Stat.CritDamage];
    private static readonly Stat[] MovementSpeed = [Stat.MovementSpeed];
    private static readonly Stat[] Atk = [Stat.Atk];
    private static readonly Stat[] AttackSpeed = [Stat.AttackSpeed];
    private static readonly Stat[] DmgReduction = [Stat.DmgReduction];

    /// <summary>
    /// Without an owner no kept skill is looked for, and the skill built has no range sensor.
    /// </summary>
    public static BaseSkill GetSkillByID(int id) => GetSkillByID(id, null);

    public static BaseSkill GetSkillByID(int id, BaseUnit? owner)
    {
        try
        {
            // Needed on both paths: TakeUp runs Initialize again, so a kept skill also gets its
            // numbers from this record.
            var config = DataConfigManager.GetSkillConfig(id);
            if (owner?.TakeKeptSkill(id) is { } kept)
            {
                kept.TakeUp(config);
                return kept;
            }

            return Build(id, owner, config);
        }
        catch (Exception e)
        {
            LogUtility.LogError(string.Format("Error creating skill with ID {0}: {1},{2}", id, e.Message, e.StackTrace));
            // The blank record has range 0, so no sensor is set up, and the result's ID is 0
            // rather than the requested id.
            return new PlaceboSkill(owner, new SkillConfig { description = string.Empty });
        }
    }

    private static BaseSkill Build(int id, BaseUnit? owner, SkillConfig config)
    {
        switch (id)
        {
            case 701: return new WarriorChargeAttackNoCrit(owner, config);
            case 702: return new WarriorChargeAttackWithCrit(owner, config);
            case 703: return new ShootExtraArrow(owner, config);
            case 704: return new ShootMultipleExtraShotContinuously(owner, config);
            case 705: return new ThrowSpearSkill(owner, config);
            case 706:
                // Same class as 705 with two switches set. They come after the constructor has run
                // Initialize, yet before OnSpawn, which waits for the next frame.
                var spear = new ThrowSpearSkill(owner, config);
                spear.SetLoop(true);
                spear.SetCriticalHit(true);
                return spear;
            case 707: return new LancerDashSkill(owner, config);
            case 708: return new LancerThrust(owner, config);
            case 709: return new PoisonOnAttackSkill(owner, config);
            case 710: return new ThrowToxicBomb(owner, config);
            case 711: return new BoostRawStatSkill(owner, config, KnockbackAndAreaResistance);
            case 712: return new ShieldManStopAttack(owner, config);
            case 713: return new AxeSwingSkill(owner, config);
            case 714: return new JumpOnDetectionSkill(owner, config);
            case 715: return new FireballProjectile(owner, config);
            case 716: return new MeteorStrike(owner, config);
            case 717: return new ConeShapeArrowShooting(owner, config);
            case 718: return new ShootMultipleExtraShotInstantly(owner, config);
            case 719: return new AllyTeleport(owner, config);
            case 720: return new AllyHolyShield(owner, config);
            case 721: return new GlobalStatBoostSkill(owner, config, Stat.Atk);
            case 722: return new BoostRawStatSkill(owner, config, CritRate);
            // Raw boosts add and percent boosts multiply: an X of 10 adds 10 here, but gives a
            // factor of 1.1 in 723.
            case 723: return new BoostPercentStatSkill(owner, config, Range);
            case 724: return new BoostRawStatSkill(owner, config, CritDamage);
            case 725: return new BoostPercentStatSkill(owner, config, MovementSpeed);
            case 726: return new BoostPercentStatSkill(owner, config, Atk);
            case 727: return new BoostPercentStatSkill(owner, config, AttackSpeed);
            case 728: return new BoostRawStatSkill(owner, config, DmgReduction);
            case 729: return new HammerSwing(owner, config);
            case 730: return new EnhancedAxeSwingSkill(owner, config);
            // An id without a case throws nothing, so it gets its placebo here without passing
            // through the catch and its log entry.
            default: return new PlaceboSkill(owner, config);
        }
    }
}
