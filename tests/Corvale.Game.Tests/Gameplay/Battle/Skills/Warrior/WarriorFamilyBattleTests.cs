using Corvale.Engine.Rendering;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Warrior;

/// <summary>A swordsman, a spearman and a lancer from the real templates with their skills, against a wave on the real scene.</summary>
public sealed class WarriorFamilyBattleTests : IDisposable
{
    private static readonly (int Troop, int[] Skills)[] Troops = [(112, [702]), (114, [706]), (116, [707, 708])];

    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_troop_s_skill_shows_in_battle_without_an_error()
    {
        _game.StepFrames(4);
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        BoardSetup.Place(BoardFixture.Map("C . . T1"));
        var groups = new[] { 201, 205, 210 }
            .Select(id => new EnemySpawnGroup { enemyId = id, quantity = 1, spawnTimes = 2, spawnInterval = 3f, level = 1 })
            .ToArray();
        var level = new LevelData
        {
            id = 601,
            name = "Warriors",
            unitCap = 0,
            atkScale = 1f,
            hpScale = 1f,
            waves = [new LevelWaveData { spawnData = groups, atkScale = 1f, hpScale = 1f }],
        };
        var combat = BattleSetup.StartWave(level, 0, 100_000, _game.Scene.Field.FortressFootY);
        GameController.Instance!.currentUnitCap = Troops.Length;
        var gear = _game.Scene.Grid.GetComponentsInChildren<TroopGear>(false).Single();
        foreach (var (troop, _) in Troops)
        {
            EventDispatcher.Dispatch(new SpawnUnitEvent(gear, troop * 10 + 1));
        }

        var watches = new Dictionary<int, RecordingSkill>();
        var spearShown = false;
        for (var frame = 0; frame < 60 * 40 && watches.Count <= Troops.Length; frame++)
        {
            foreach (var unit in combat.GetAliveUnits(Side.Player))
            {
                var id = unit.Data!.id;
                if (watches.ContainsKey(id))
                {
                    continue;
                }

                var watch = new RecordingSkill(0);
                var skills = Troops.Single(t => t.Troop == id).Skills.Select(s => SkillFactory.GetSkillByID(s, unit)).Append(watch).ToList();
                // In place of the skills its data unlocks at its level, so that the charge needs no lucky roll.
                unit.ClearSkills();
                unit.SetSkills(skills);
                watches[id] = watch;
            }

            spearShown |= watches.ContainsKey(114) && combat.GetAliveUnits(Side.Player).Exists(u => u.Data!.id == 114
                && u.SceneObject.FindChild(ThrowSpearSkill.SpearHitBoxName)!.ActiveSelf);
            _game.Step();
        }

        Assert.Empty(_game.Errors);
        Assert.Equal(3, watches.Count);
        Assert.Contains(watches[112].Seen, s => s.Trigger == UnitTrigger.OnDamageEnemy
            && ((IDamageInfoGetter)s.Param!).DamageInfo.damageType == (DamageType.BasicAttack | DamageType.HeroSkill));
        Assert.True(spearShown);
        Assert.Contains(watches[114].Seen, s => s.Trigger == UnitTrigger.OnDamageEnemy
            && ((IDamageInfoGetter)s.Param!).DamageInfo.damageType == DamageType.HeroSkill);
        var used = watches[116].Seen.Where(s => s.Trigger == UnitTrigger.OnSkillUsed).Select(s => ((IUnitSkillTriggered)s.Param!).SkillId);
        Assert.Equal([707, 708], used.Order());
    }
}
