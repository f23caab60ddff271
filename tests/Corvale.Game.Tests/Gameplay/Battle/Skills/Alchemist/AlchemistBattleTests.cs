using Corvale.Game.Tests.Gameplay.Battle.Units;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Alchemist;

/// <summary>Alchemists with both their skills fight a wave of grunts on the real scene.</summary>
public sealed class AlchemistBattleTests : IDisposable
{
    private const int AlchemistId = 118;
    private const int GruntId = 201;
    private const float BoundSeconds = 60f;

    private readonly SceneWave _battle = new();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void Alchemists_poison_what_they_hit_and_throw_bursting_bombs_and_a_poisoned_grunt_shows_its_cloud_without_an_error()
    {
        var combat = StartBattle();
        var poisonedWithCloud = false;
        var bombBurst = false;
        _battle.Fight(BoundSeconds, () =>
        {
            foreach (var enemy in combat.GetAliveUnits(Side.Enemy))
            {
                poisonedWithCloud |= enemy.HasStatus<PoisonStatusCondition>(out var poison)
                    && poison!.Inflictor.Data?.id == AlchemistId
                    && enemy.SceneObject.FindChild(PoisonStatusCondition.AuraName)?.ActiveSelf == true;
            }

            // Only the thrown bombs burst, two in five of them by the data; the plain shots from the same pool never do.
            foreach (var bomb in PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.ToxicBomb))
            {
                bombBurst |= bomb is ToxicBomb { IsExploding: true };
            }

            return poisonedWithCloud && bombBurst;
        });

        Assert.Empty(_battle.Game.Errors);
        Assert.True(poisonedWithCloud, "no grunt was seen poisoned by an alchemist with its cloud shown");
        Assert.True(bombBurst, "no thrown bomb burst");
        Assert.Contains(_battle.Activations, a => a.SkillId == 709 && a.Unit.Data?.id == AlchemistId);
        Assert.Contains(_battle.Activations, a => a.SkillId == 710 && a.Unit.Data?.id == AlchemistId);

        // A grunt that dies takes its cloud down with it.
        var left = combat.GetAliveUnits(Side.Enemy).ToList();
        foreach (var enemy in left)
        {
            BattleBench.Kill(enemy);
        }

        _battle.Game.StepSeconds(2f);
        Assert.Empty(_battle.Game.Errors);
        Assert.All(left, enemy => Assert.False(enemy.SceneObject.FindChild(PoisonStatusCondition.AuraName)!.ActiveSelf));
    }

    private CombatManager StartBattle()
    {
        // Far enough up the stars to throw bombs as well as poison.
        _battle.Game.Db.TroopData.troopLevels[AlchemistId] = new TroopLevel(20, 2);
        var combat = _battle.Start("Alchemists", SceneWave.Wave([GruntId], quantity: 3, times: 3, interval: 2f, hpScale: 4f), hpScale: 4f);
        _battle.Send(AlchemistId, AlchemistId);
        return combat;
    }
}
