using System.Numerics;
using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

// Troops: a troop gear's production becomes allies with their stats and skills; the unit cap lets the first fight
// and keeps the rest waiting in the castle, oldest first.
public partial class CombatManager
{
    private const int EvolvedTier = 8;
    private const float SpawnJitter = 0.2f;

    // The skills every ally of the wave shares, built once per wave.
    private static readonly List<BaseSkill> _currentGlobalSkills = new();

    /// <summary>The skills every ally shares; <paramref name="refresh"/> builds them again from the player's troops.</summary>
    public static List<BaseSkill> GetGlobballyApplySkillsForTroops(bool refresh)
    {
        if (!refresh)
        {
            return _currentGlobalSkills;
        }

        _currentGlobalSkills.Clear();
        var levels = DBController.Instance?.TroopData?.troopLevels;
        if (levels is null)
        {
            return _currentGlobalSkills;
        }

        foreach (var (troopId, level) in levels)
        {
            var computed = TroopStatCalculator.GetTroopStats(troopId, level.level, level.star);
            foreach (var skillId in computed.skills)
            {
                var skill = SkillFactory.GetSkillByID(skillId);
                if (IsSharedSkill(skill))
                {
                    _currentGlobalSkills.Add(skill);
                }
                else
                {
                    skill.Dispose();
                }
            }
        }

        return _currentGlobalSkills;
    }

    // Exactly these two classes: a subclass of either is a troop's own boost.
    private static bool IsSharedSkill(BaseSkill skill) =>
        skill.GetType() == typeof(GlobalStatBoostSkill) || skill.GetType() == typeof(GlobalRawStatBoostSkill);

    /// <summary>Forgets the shared skills, as a new process starts.</summary>
    internal static void ResetGlobalSkills() => _currentGlobalSkills.Clear();

    private void OnSpawnUnit(SpawnUnitEvent evt)
    {
        var controller = GameController.Instance;
        if (controller is null || !ReferenceEquals(controller.GameState, CommonGameState.Battle) || _spawnQueue.Count >= MaximumWaitingQueue)
        {
            return;
        }

        var (troopId, tier) = GameHelper.SplitNumberRight(evt.id, 1);
        var evolved = tier == EvolvedTier;
        var count = evolved ? 1 : tier;
        if (count <= 0)
        {
            return;
        }

        var troopLevel = TroopLevelOf(troopId);
        var origin = evt.Gear.Transform.Position;
        var poolId = (PoolIdentifier)(evolved ? troopId + 1 : troopId);
        for (var i = 0; i < count; i++)
        {
            var unit = PoolObjectManager.Instance?.GetInstanceOf<BaseUnit>(poolId, out _);
            if (unit is null)
            {
                return;
            }

            unit.Init();
            var jitter = Services.Random.InsideUnitCircle() * SpawnJitter;
            unit.Transform.Position = new Vector3(origin.X + jitter.X, origin.Y + jitter.Y, 0f);
            unit.SetSide(Side.Player);
            unit.SetTargetSide(Side.Enemy);
            SetAllyStatsAndSkills(evt.Gear, unit, troopId, troopLevel, evolved);
            AddUnitToCounterOrQueue(unit);
            unit.StartCombat(true);
            unit.Move();
            _aliveAllies.Add(unit);
        }
    }

    // A troop the player does not own fights at level 1 without stars.
    private static TroopLevel TroopLevelOf(int troopId)
    {
        var levels = DBController.Instance?.TroopData.troopLevels;
        return levels is not null && levels.TryGetValue(troopId, out var level) ? level : new TroopLevel(1, 0);
    }

    private void SetAllyStatsAndSkills(BaseGear spawnGear, BaseUnit unit, int troopId, TroopLevel troopLevel, bool evolved)
    {
        var computed = TroopStatCalculator.GetTroopStats(troopId, troopLevel.level, troopLevel.star);
        var record = DataConfigManager.GetUnitData(troopId);
        unit.NameAfter(record.name, troopId);

        var stats = unit.RefillStats(computed.stats);
        if (evolved)
        {
            stats[Stat.Atk] = stats.GetValueOrDefault(Stat.Atk) * EvolvedStatsMultiplier;
            stats[Stat.Hp] = stats.GetValueOrDefault(Stat.Hp) * EvolvedStatsMultiplier;
        }

        functionGearController?.CheckTroopStats(spawnGear, unit, stats);

        // The shared boosts come once, from the shared list, not again from the troop's own unlocks.
        _spawnSkills.Clear();
        foreach (var skillId in computed.skills)
        {
            var skill = SkillFactory.GetSkillByID(skillId, unit);
            if (skill is GlobalStatBoostSkill or GlobalRawStatBoostSkill)
            {
                skill.Dispose();
                continue;
            }

            _spawnSkills.Add(skill);
        }

        _spawnSkills.AddRange(GetGlobballyApplySkillsForTroops(false));
        unit.SetSkills(_spawnSkills);
        _spawnSkills.Clear();
        unit.SetData(record, stats);
    }

    /// <summary>Counts a new ally against the cap, or queues it when the cap is full.</summary>
    internal void AddUnitToCounterOrQueue(BaseUnit unit)
    {
        var cap = GameController.Instance?.currentUnitCap ?? 0;
        if (SumCounter() < cap)
        {
            _unitCounter[unit] = 1;
        }
        else
        {
            _spawnQueue.Enqueue(unit);
        }

        UpdateUnitCapText();
    }

    private void OnAllyDied(BaseUnit ally)
    {
        RemoveFromEnd(_aliveAllies, ally);
        var wasDeployed = _unitCounter.Remove(ally);
        if (!wasDeployed)
        {
            DropFromQueue(ally);
        }
        else
        {
            PromoteWaitingAlly();
        }

        UpdateUnitCapText();
    }

    // The oldest waiting ally that still lives takes the freed place; one that died while waiting never does.
    private void PromoteWaitingAlly()
    {
        var cap = GameController.Instance?.currentUnitCap ?? 0;
        if (SumCounter() >= cap)
        {
            return;
        }

        while (_spawnQueue.Count > 0)
        {
            var next = _spawnQueue.Dequeue();
            if (!next.IsDead && next.SceneObject.ActiveSelf)
            {
                _unitCounter[next] = 1;
                return;
            }
        }
    }

    // A queued ally can die (poison spreading, an area hit) before its turn; it leaves the queue at once.
    private void DropFromQueue(BaseUnit ally)
    {
        var waiting = _spawnQueue.Count;
        for (var i = 0; i < waiting; i++)
        {
            var next = _spawnQueue.Dequeue();
            if (!ReferenceEquals(next, ally))
            {
                _spawnQueue.Enqueue(next);
            }
        }
    }
}
