/*
 * Plays a whole battle in which witches get their skills from troop data, not from the test.
 * StartBattle starts the wave, sets the witches' level and stars and sends two of them. The test
 * checks their skills, adds a recorder to each, runs 20 seconds and looks for both kinds of hit, a
 * meteor cast and the three sounds.
 */
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Mage;

/// <summary>Two-star witches from a troop gear fighting a wave on the real scene with the skills their data gives them.</summary>
public sealed class WitchBattleTests : IDisposable
{
    private const int WitchId = 124;
    private const DamageType AreaDamage = DamageType.HeroSkill | DamageType.AreaOfEffect;

    private readonly SceneWave _battle = new();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void Witches_throw_exploding_fireballs_and_call_meteors_on_the_wave_without_an_error()
    {
        var combat = StartBattle();
        var witches = combat.GetAliveUnits(Side.Player);
        Assert.Equal(2, witches.Count);
        Assert.All(witches, w => Assert.Contains(w.Skills, s => s is FireballProjectile));
        Assert.All(witches, w => Assert.Contains(w.Skills, s => s is MeteorStrike));
        var watches = witches.Select(w =>
        {
            var watch = new RecordingSkill(0);
            // The recorder has to join the skills the witches already have, not replace them: the
            // area hits and the cast of 716 expected below come from those.
            w.SetSkills([watch]);
            return watch;
        }).ToList();

        _battle.Game.StepSeconds(20f);

        Assert.Empty(_battle.Game.Errors);
        // Hits are pooled over both witches, so it is enough that one of them lands a hit of each
        // kind.
        var hits = watches.SelectMany(w => w.Seen)
            .Where(s => s.Trigger == UnitTrigger.OnDamageEnemy)
            .Select(s => ((IDamageInfoGetter)s.Param!).DamageInfo.damageType)
            .ToList();
        Assert.Contains(DamageType.BasicAttack, hits);
        Assert.Contains(AreaDamage, hits);
        Assert.Contains(watches.SelectMany(w => w.Seen), s => s.Param is IUnitSkillTriggered { SkillId: 716 });
        Assert.Contains("FireHit", _battle.Game.Sounds);
        Assert.Contains("FireExplode", _battle.Game.Sounds);
        Assert.Contains("FireBurn", _battle.Game.Sounds);
    }

    private CombatManager StartBattle()
    {
        var combat = _battle.Start("Witches", SceneWave.Wave([201], quantity: 3, times: 6, interval: 2f, atkScale: 0.2f, hpScale: 20f));

        // The meteors come with the second star, from level 20.
        DBController.Instance!.TroopData.troopLevels[WitchId] = new TroopLevel(20, 2);
        // Sent only after the level is stored, so that the witches are fielded with their
        // second-star skill. Naming the id twice gives the two witches the test counts.
        _battle.Send(WitchId, WitchId);
        return combat;
    }
}
