using Corvale.Engine.Rendering;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Mage;

/// <summary>Two-star witches from a troop gear fighting a wave on the real scene with the skills their data gives them.</summary>
public sealed class WitchBattleTests : IDisposable
{
    private const int WitchId = 124;
    private const DamageType AreaDamage = DamageType.HeroSkill | DamageType.AreaOfEffect;

    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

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
            w.SetSkills([watch]);
            return watch;
        }).ToList();

        _game.StepSeconds(20f);

        Assert.Empty(_game.Errors);
        var hits = watches.SelectMany(w => w.Seen)
            .Where(s => s.Trigger == UnitTrigger.OnDamageEnemy)
            .Select(s => ((IDamageInfoGetter)s.Param!).DamageInfo.damageType)
            .ToList();
        Assert.Contains(DamageType.BasicAttack, hits);
        Assert.Contains(AreaDamage, hits);
        Assert.Contains(watches.SelectMany(w => w.Seen), s => s.Param is IUnitSkillTriggered { SkillId: 716 });
        Assert.Contains("FireHit", _game.Sounds);
        Assert.Contains("FireExplode", _game.Sounds);
        Assert.Contains("FireBurn", _game.Sounds);
    }

    private CombatManager StartBattle()
    {
        _game.StepFrames(4);
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        BoardSetup.Place(BoardFixture.Map("C . . T1"));
        var level = new LevelData
        {
            id = 601,
            name = "Witches",
            unitCap = 0,
            atkScale = 1f,
            hpScale = 1f,
            waves =
            [
                new LevelWaveData
                {
                    spawnData = [new EnemySpawnGroup { enemyId = 201, quantity = 3, spawnTimes = 6, spawnInterval = 2f, level = 1 }],
                    atkScale = 0.2f,
                    hpScale = 20f,
                },
            ],
        };
        var combat = BattleSetup.StartWave(level, 0, 100_000, _game.Scene.Field.FortressFootY);
        var controller = GameController.Instance!;
        controller.currentUnitCap = 2;

        // The meteors come with the second star, from level 20.
        DBController.Instance!.TroopData.troopLevels[WitchId] = new TroopLevel(20, 2);
        var gear = _game.Scene.Grid.GetComponentsInChildren<TroopGear>(false).Single();
        EventDispatcher.Dispatch(new SpawnUnitEvent(gear, WitchId * 10 + 1));
        EventDispatcher.Dispatch(new SpawnUnitEvent(gear, WitchId * 10 + 1));
        return combat;
    }
}
