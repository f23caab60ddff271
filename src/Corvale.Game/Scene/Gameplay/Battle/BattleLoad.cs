using Corvale.Engine;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// A battle that never ends at a steady size, for measuring frames: a wave whose one enemy group waits for ever, a
/// castle wall no army wears down, and every frame the fallen of either side replaced from the pool, troops of every
/// kind from the board's troop gear and enemies of every kind under the fortress, a few a frame so they come in
/// files. Units may be fielded without their skills, to measure the plain fight apart from what the skills add.
/// For the app's battle benchmark and the allocation tests of a busy battle.
/// </summary>
internal sealed class BattleLoad : Component
{
    public const int WallHp = 1_000_000_000;

    // A few a frame: a side refilled all at once would come down the field as one block.
    private const int SpawnsPerFrame = 3;

    // The one troop gear the troops come from; no core, so it never turns and produces on its own.
    private static readonly SlotIndex GearSlot = new(2, 1);

    // Every troop kind at tier 1 (troop id then tier); melee and ranged alternate.
    private static readonly int[] TroopProductions = [1101, 1121, 1181, 1141, 1241, 1161, 1261, 1201, 1221, 1301];

    // A full board's other gears: troop gears of several kinds and tiers and boost gears, none of them next to a core,
    // so they are drawn and held but produce nothing; the troops still come from the one gear.
    private static readonly GearPositionData[] BoardFill =
    [
        new((int)PoolIdentifier.TroopGear, 1121),
        new((int)PoolIdentifier.ProductionBoostGear, 2),
        new((int)PoolIdentifier.TroopGear, 1164),
        new((int)PoolIdentifier.TroopGear, 1248),
        new((int)PoolIdentifier.ProductionBoostGear, 4),
        new((int)PoolIdentifier.TroopGear, 1301),
        new((int)PoolIdentifier.TroopGear, 1142),
        new((int)PoolIdentifier.ProductionBoostGear, 8),
        new((int)PoolIdentifier.TroopGear, 1102),
    ];

    private static readonly int[] EnemyIds = [201, 202, 204, 207, 205, 209, 206, 213, 208, 212, 210, 203, 211];

    // One event per troop kind: an event is never changed, so the same one serves every production of its kind.
    private SpawnUnitEvent[] _productions = [];
    private int[] _enemyIds = EnemyIds;
    private int[]? _enemyLevels;
    private float _enemyAtkScale = 1f;
    private float _enemyHpScale = 1f;
    private int _nextTroop;
    private int _nextEnemy;
    private float _spawnY;
    private bool _withSkills = true;
    private int _surgeTroops;
    private int _surgeEnemies;

    public int Troops { get; private set; }

    public int Enemies { get; private set; }

    /// <summary>
    /// Starts the battle on the built scene; the pool must have started (one frame after the scene was built). Without
    /// skills, every unit fielded has its skills taken off as it arrives.
    /// </summary>
    public static BattleLoad Begin(int troops, int enemies, float spawnY, bool withSkills = true)
    {
        return Begin(troops, enemies, spawnY, withSkills, null);
    }

    /// <summary>
    /// Starts the battle against the make-up of a wave of the data: its enemies at their levels and scales, as many
    /// on the field at once as the wave brings in all, against as many troops as its level lets a player field.
    /// </summary>
    public static BattleLoad Begin(HeaviestWave wave, float spawnY)
    {
        ArgumentNullException.ThrowIfNull(wave);
        return Begin(wave.UnitCap, wave.EnemyCount, spawnY, true, wave);
    }

    private static BattleLoad Begin(int troops, int enemies, float spawnY, bool withSkills, HeaviestWave? roster)
    {
        var controller = GameController.Instance ?? throw new InvalidOperationException("The scene has no GameController.");
        var combat = controller.CombatManager ?? throw new InvalidOperationException("The GameController has no CombatManager.");
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        var map = new Dictionary<SlotIndex, GearPositionData>
        {
            [GearSlot] = new((int)PoolIdentifier.TroopGear, TroopProductions[0]),
        };
        if (roster is not null)
        {
            FillBoard(map);
        }

        BoardSetup.Place(map);

        // The group's only spawn is due after some thirty years of game time, so the wave is never all spawned.
        var wave = new LevelWaveData
        {
            atkScale = 1f,
            hpScale = 1f,
            spawnData = [new EnemySpawnGroup { enemyId = EnemyIds[0], quantity = 1, spawnTimes = 1, level = 1, spawnInterval = 1_000_000f }],
        };
        var level = new LevelData { id = 601, name = "Load", unitCap = troops, atkScale = 1f, hpScale = 1f, waves = [wave] };
        BattleSetup.StartWave(level, 0, WallHp, spawnY);
        controller.currentUnitCap = troops;
        combat.UpdateUnitCapText();

        var load = combat.SceneObject.AddComponent<BattleLoad>();
        load.Troops = troops;
        load.Enemies = enemies;
        load._spawnY = spawnY;
        load._withSkills = withSkills;
        if (roster is not null && roster.EnemyCount > 0)
        {
            load._enemyIds = roster.EnemyIds;
            load._enemyLevels = roster.EnemyLevels;
            load._enemyAtkScale = roster.AtkScale;
            load._enemyHpScale = roster.HpScale;
        }

        var gear = controller.grid!.SceneObject.GetComponentsInChildren<TroopGear>(false)[0];
        load._productions = new SpawnUnitEvent[TroopProductions.Length];
        for (var i = 0; i < TroopProductions.Length; i++)
        {
            load._productions[i] = new SpawnUnitEvent(gear, TroopProductions[i]);
        }

        return load;
    }

    /// <summary>
    /// Fields a share more of each side on top of the battle's size until <see cref="EndSurge"/>: warmed up at a larger
    /// fight, more units, shots and numbers have been through a whole use than the held fight needs at once, so its
    /// pools and each instance's lists already have room when it later meets a new high. The surplus is not taken
    /// off; it falls in the fight and is not replaced.
    /// </summary>
    public void Surge(float share)
    {
        _surgeTroops = (int)MathF.Ceiling(Troops * share);
        _surgeEnemies = (int)MathF.Ceiling(Enemies * share);
    }

    public void EndSurge()
    {
        _surgeTroops = 0;
        _surgeEnemies = 0;
    }

    protected override void Update()
    {
        var combat = GameController.Instance?.CombatManager;
        if (combat is null || _productions.Length == 0)
        {
            return;
        }

        var troops = combat.GetAliveUnits(Side.Player);
        for (var i = 0; i < SpawnsPerFrame && troops.Count < Troops + _surgeTroops; i++)
        {
            var count = troops.Count;
            EventDispatcher.Dispatch(_productions[_nextTroop]);
            _nextTroop = (_nextTroop + 1) % _productions.Length;
            ClearSkillsOfArrivals(troops, count);
        }

        var enemies = combat.GetAliveUnits(Side.Enemy);
        for (var i = 0; i < SpawnsPerFrame && enemies.Count < Enemies + _surgeEnemies; i++)
        {
            var count = enemies.Count;
            var level = _enemyLevels is null ? 1 : _enemyLevels[_nextEnemy];
            combat.SpawnEnemy(_enemyIds[_nextEnemy], level, _spawnY, _enemyAtkScale, _enemyHpScale);
            _nextEnemy = (_nextEnemy + 1) % _enemyIds.Length;
            ClearSkillsOfArrivals(enemies, count);
        }
    }

    private static void FillBoard(Dictionary<SlotIndex, GearPositionData> map)
    {
        var next = 0;
        for (var y = 0; y < SlotIndex.Rows; y++)
        {
            for (var x = 0; x < SlotIndex.Columns; x++)
            {
                var slot = new SlotIndex(x, y);
                if (map.ContainsKey(slot))
                {
                    continue;
                }

                map[slot] = BoardFill[next];
                next = (next + 1) % BoardFill.Length;
            }
        }
    }

    // The fielded units are added at the end of their side's list.
    private void ClearSkillsOfArrivals(List<BaseUnit> side, int countBefore)
    {
        if (_withSkills)
        {
            return;
        }

        for (var i = countBefore; i < side.Count; i++)
        {
            side[i].ClearSkills();
        }
    }
}
