using Corvale.Engine.Rendering;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Alchemist;

/// <summary>Alchemists with both their skills fight a wave of grunts on the real scene.</summary>
public sealed class AlchemistBattleTests : IDisposable
{
    private const int AlchemistId = 118;
    private const int GruntId = 201;
    private const float BoundSeconds = 60f;

    private readonly GameSession _game = new();
    private readonly List<UnitSkillActivatedEvent> _activations = new();

    // Copies: a unit sends the same record at each of its activations.
    private void NoteActivation(UnitSkillActivatedEvent activation) => _activations.Add(TriggerRecords.Copy(activation));

    public AlchemistBattleTests() => EventDispatcher.AddListener<UnitSkillActivatedEvent>(NoteActivation);

    public void Dispose()
    {
        EventDispatcher.RemoveListener<UnitSkillActivatedEvent>(NoteActivation);
        _game.Dispose();
    }

    [Fact]
    public void Alchemists_poison_what_they_hit_and_throw_bursting_bombs_and_a_poisoned_grunt_shows_its_cloud_without_an_error()
    {
        var combat = StartBattle();
        var poisonedWithCloud = false;
        var bombBurst = false;
        var elapsed = 0f;
        while (elapsed < BoundSeconds && !(poisonedWithCloud && bombBurst))
        {
            _game.Step();
            elapsed += 1f / 60f;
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
        }

        Assert.Empty(_game.Errors);
        Assert.True(poisonedWithCloud, "no grunt was seen poisoned by an alchemist with its cloud shown");
        Assert.True(bombBurst, "no thrown bomb burst");
        Assert.Contains(_activations, a => a.SkillId == 709 && a.Unit.Data?.id == AlchemistId);
        Assert.Contains(_activations, a => a.SkillId == 710 && a.Unit.Data?.id == AlchemistId);

        // A grunt that dies takes its cloud down with it.
        var left = combat.GetAliveUnits(Side.Enemy).ToList();
        foreach (var enemy in left)
        {
            BattleBench.Kill(enemy);
        }

        _game.StepSeconds(2f);
        Assert.Empty(_game.Errors);
        Assert.All(left, enemy => Assert.False(enemy.SceneObject.FindChild(PoisonStatusCondition.AuraName)!.ActiveSelf));
    }

    private CombatManager StartBattle()
    {
        // The menu's start-up settles within its first frames.
        _game.StepFrames(4);
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        // Far enough up the stars to throw bombs as well as poison.
        _game.Db.TroopData.troopLevels[AlchemistId] = new TroopLevel(20, 2);
        BoardSetup.Place(BoardFixture.Map("C . . T1"));
        var level = new LevelData
        {
            id = 601,
            name = "Alchemists",
            unitCap = 0,
            atkScale = 1f,
            hpScale = 4f,
            waves = [new LevelWaveData
            {
                spawnData = [new EnemySpawnGroup { enemyId = GruntId, quantity = 3, spawnTimes = 3, spawnInterval = 2f, level = 1 }],
                atkScale = 1f,
                hpScale = 4f,
            }],
        };
        var combat = BattleSetup.StartWave(level, 0, 100_000, _game.Scene.Field.FortressFootY);
        GameController.Instance!.currentUnitCap = 2;
        var gear = _game.Scene.Grid.GetComponentsInChildren<TroopGear>(false).Single();
        EventDispatcher.Dispatch(new SpawnUnitEvent(gear, AlchemistId * 10 + 1));
        EventDispatcher.Dispatch(new SpawnUnitEvent(gear, AlchemistId * 10 + 1));
        return combat;
    }
}
