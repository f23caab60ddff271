using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

/// <summary>
/// The battle on the battlefield: the castle wall and the enemy fortress, each wave's enemies group by group, the
/// troops the gears produce with the unit cap and its waiting queue, the living units of both sides, and the won
/// wave or lost level their deaths decide. By concern: <c>.Waves</c> starts waves and spawns enemies, <c>.Allies</c>
/// turns gear productions into troops, <c>.Walls</c> sets the walls up, <c>.Units</c> answers the units' questions.
/// </summary>
public partial class CombatManager : Component
{
    public const int MaximumWaitingQueue = 15;
    public const float EvolvedStatsMultiplier = 4.0f;

    public BaseWall? playerWall;
    public BaseWall? enemyWall;
    public Vector3 currentWallScale = Vector3.One;
    public Text? unitCapText;
    public FunctionGearController? functionGearController;
    public float enemyWallYTargetY = -1.87f;
    public float enemyWallTopY = 5f;

    private readonly List<BaseUnit> _aliveEnemies = new();
    private readonly List<BaseUnit> _aliveAllies = new();
    private readonly Dictionary<BaseUnit, int> _unitCounter = new();
    private readonly Queue<BaseUnit> _spawnQueue = new();

    // The skills of the unit being spawned, handed to it and emptied again: a spawn allocates no list.
    private readonly List<BaseSkill> _spawnSkills = new();
    private string?[] _capTexts = [];
    private bool _hasFortressWave;

    // The wave's outcome went out; a second death of a wall or a late enemy death does not report again.
    private bool _waveDecided;
    private CancellationTokenSource? _waveCancellationTokenSource;

    // The cap text is rewritten only when one of its numbers changes.
    private int _shownDeployed = -1;
    private int _shownCap = -1;

    private Action<SpawnUnitEvent>? _onSpawnUnit;
    private Action<UnitDieEvent>? _onUnitDie;

    /// <summary>Every enemy group of the current wave has finished spawning.</summary>
    public bool SpawnedAllEnemies { get; private set; }

    public BaseWall? PlayerWall => playerWall;

    public Text? UnitCapText => unitCapText;

    /// <summary>The level's one set of function-gear rules; the game controller reads production boosts through it.</summary>
    public FunctionGearController? FunctionGearController => functionGearController;

    /// <summary>Allies counted against the cap; those waiting in the queue are not.</summary>
    internal int DeployedCount => SumCounter();

    internal int WaitingCount => _spawnQueue.Count;

    protected override void Start()
    {
        _onSpawnUnit ??= OnSpawnUnit;
        _onUnitDie ??= OnUnitDie;
        EventDispatcher.AddListener(_onSpawnUnit);
        EventDispatcher.AddListener(_onUnitDie);
        if (enemyWall is null)
        {
            return;
        }

        enemyWall.Init();
        enemyWall.SetSide(Side.Enemy);
        HideEnemyFortress();
        enemyWall.SetTargetable(false);
    }

    protected override void OnDestroy()
    {
        if (_onSpawnUnit is not null)
        {
            EventDispatcher.RemoveListener(_onSpawnUnit);
        }

        if (_onUnitDie is not null)
        {
            EventDispatcher.RemoveListener(_onUnitDie);
        }

        CancelSpawning();
    }

    /// <summary>The living allies for <see cref="Side.Player"/>, the living enemies otherwise: the live lists, not copies.</summary>
    public List<BaseUnit> GetAliveUnits(Side side) => side == Side.Player ? _aliveAllies : _aliveEnemies;

    /// <summary>Removes every living enemy, then every living ally, without a death.</summary>
    public void UnPoolAllAliveUnits()
    {
        // Removal raises no death, so nothing changes the lists while they are walked.
        foreach (var enemy in _aliveEnemies)
        {
            enemy.KillOffUnit();
        }

        foreach (var ally in _aliveAllies)
        {
            ally.KillOffUnit();
        }

        _aliveEnemies.Clear();
        _aliveAllies.Clear();
    }

    /// <summary>Writes the deployed count over the level's cap.</summary>
    public void UpdateUnitCapText()
    {
        var deployed = SumCounter();
        var cap = GameController.Instance?.currentUnitCap ?? 0;
        if (unitCapText is null || (deployed == _shownDeployed && cap == _shownCap))
        {
            return;
        }

        _shownDeployed = deployed;
        _shownCap = cap;
        unitCapText.Value = CapText(deployed, cap);
    }

    // Each count under the cap is written once: the count changes with every death and spawn of a long battle.
    private string CapText(int deployed, int cap)
    {
        if (cap < 0 || deployed < 0 || deployed > cap)
        {
            return string.Format("{0}/{1}", deployed, cap);
        }

        if (_capTexts.Length != cap + 1)
        {
            _capTexts = new string?[cap + 1];
        }

        return _capTexts[deployed] ??= string.Format("{0}/{1}", deployed, cap);
    }

    private void OnUnitDie(UnitDieEvent evt)
    {
        var unit = evt.Unit;
        if (unit is null)
        {
            return;
        }

        if (unit.UnitType() == UnitType.CastleWall)
        {
            OnWallFell(unit);
            return;
        }

        if (unit.GetSide() == Side.Player)
        {
            OnAllyDied(unit);
            return;
        }

        RemoveFromEnd(_aliveEnemies, unit);
        CheckWin();
    }

    private void OnWallFell(BaseUnit wall)
    {
        if (_waveDecided)
        {
            return;
        }

        _waveDecided = true;
        var controller = GameController.Instance;
        if (wall.GetSide() == Side.Player)
        {
            controller?.HandleLose();
        }
        else
        {
            controller?.HandleWinWave();
        }

        EndWaveBookkeeping();
        CancelSpawning();
    }

    // A wave without a fortress is won once every group has spawned and no enemy lives; run after each enemy death
    // and once more when spawning ends, so that a wave whose last enemies never came (or died first) still ends.
    private void CheckWin()
    {
        if (_waveDecided || _hasFortressWave || !SpawnedAllEnemies || _aliveEnemies.Count > 0)
        {
            return;
        }

        _waveDecided = true;
        EndWaveBookkeeping();
        GameController.Instance?.HandleWinWave();
    }

    private void EndWaveBookkeeping()
    {
        _spawnQueue.Clear();
        _unitCounter.Clear();
        UpdateUnitCapText();
    }

    private int SumCounter()
    {
        var sum = 0;
        foreach (var value in _unitCounter.Values)
        {
            sum += value;
        }

        return sum;
    }

    private static void RemoveFromEnd(List<BaseUnit> list, BaseUnit unit)
    {
        var index = list.LastIndexOf(unit);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }
}
