using Corvale.Game.Tests.Gameplay.Battle.Units;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Archer;

/// <summary>
/// The archer and the arbalist with their skills in a short battle on the real scene, with the real bodies, pools and
/// skill data: every skill fires, its arrows come from the troop's skill pool and land, and nothing goes wrong.
/// </summary>
public sealed class ArrowSkillBattleTests : IDisposable
{
    private readonly GameSession _game = new();
    private readonly List<UnitSkillActivatedEvent> _activations = new();
    private readonly Action<UnitSkillActivatedEvent> _onActivated;

    public ArrowSkillBattleTests()
    {
        // Copies: a unit sends the same record at each of its activations.
        _onActivated = a => _activations.Add(TriggerRecords.Copy(a));
        EventDispatcher.AddListener(_onActivated);
    }

    public void Dispose()
    {
        EventDispatcher.RemoveListener(_onActivated);
        _game.Dispose();
    }

    [Theory]
    [InlineData(110, 703, 704, PoolIdentifier.ArcherSkillArrow)]
    [InlineData(126, 717, 718, PoolIdentifier.ArbalistSkillArrow)]
    public void A_troop_s_attack_skill_and_timed_skill_fire_their_arrows_at_the_wave(int troopId, int onAttack, int timed, PoolIdentifier skillArrows)
    {
        var combat = StartBattle(troopId);
        var troop = Assert.Single(combat.GetAliveUnits(Side.Player));

        // The attack skill from its data with a certain roll, so the battle shows it every time.
        var certain = DataConfigManager.GetSkillConfig(onAttack);
        certain.statX = 100f;
        var watch = new RecordingSkill(0);
        troop.ClearSkills();
        troop.SetSkills([SkillFactory.GetSkillByID(timed, troop), onAttack == 703 ? new ShootExtraArrow(troop, certain) : new ConeShapeArrowShooting(troop, certain), watch]);

        var flying = 0;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            _game.Step();
            flying = Math.Max(flying, PoolObjectManager.Instance!.GetActiveListOf(skillArrows).Count);
        }

        Assert.Empty(_game.Errors);
        var fired = _activations.Where(a => ReferenceEquals(a.Unit, troop)).Select(a => a.SkillId).ToHashSet();
        Assert.Contains(onAttack, fired);
        Assert.Contains(timed, fired);
        Assert.True(flying > 0, "no skill arrow was ever in flight");
        var hits = watch.Seen.Where(s => s.Trigger == UnitTrigger.OnDamageEnemy).Select(s => ((IDamageInfoGetter)s.Param!).DamageInfo).ToList();
        Assert.NotEmpty(hits);
        if (timed == 718)
        {
            Assert.Contains(hits, h => h.isCritical);
        }
    }

    private CombatManager StartBattle(int troopId)
    {
        _game.StepFrames(4);
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        BoardSetup.Place(BoardFixture.Map("C . . T1"));
        var level = new LevelData
        {
            id = 601,
            name = "Arrow skills",
            unitCap = 0,
            atkScale = 1f,
            hpScale = 1f,
            waves = [new LevelWaveData { spawnData = [new EnemySpawnGroup { enemyId = 201, quantity = 3, spawnTimes = 4, spawnInterval = 2f, level = 1 }], atkScale = 1f, hpScale = 1f }],
        };
        var fortress = _game.Scene.Field.Fortress.Transform.Position.Y;
        var combat = BattleSetup.StartWave(level, 0, 100_000, fortress - BattlefieldBuilder.FortressHeight / 2f / Corvale.Engine.Rendering.Screen.DesignPixelsPerUnit);
        GameController.Instance!.currentUnitCap = 1;
        var gear = _game.Scene.Grid.GetComponentsInChildren<TroopGear>(false).Single();
        EventDispatcher.Dispatch(new SpawnUnitEvent(gear, troopId * 10 + 1));
        return combat;
    }
}
