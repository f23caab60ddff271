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

    private static readonly int[] EnemyIds = [201, 202, 204, 207, 205, 209, 206, 213, 208, 212, 210, 203, 211];

    // One event per troop kind: an event is never changed, so the same one serves every production of its kind.
    private SpawnUnitEvent[] _productions = [];
    private int _nextTroop;
    private int _nextEnemy;
    private float _spawnY;
    private bool _withSkills = true;

    public int Troops { get; private set; }

    public int Enemies { get; private set; }

    /// <summary>
    /// Starts the battle on the built scene; the pool must have started (one frame after the scene was built). Without
    /// skills, every unit fielded has its skills taken off as it arrives.
    /// </summary>
    public static BattleLoad Begin(int troops, int enemies, float spawnY, bool withSkills = true)
    {
        var controller = GameController.Instance ?? throw new InvalidOperationException("The scene has no GameController.");
        var combat = controller.CombatManager ?? throw new InvalidOperationException("The GameController has no CombatManager.");
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        BoardSetup.Place(new Dictionary<SlotIndex, GearPositionData>
        {
            [GearSlot] = new((int)PoolIdentifier.TroopGear, TroopProductions[0]),
        });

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
        var gear = controller.grid!.SceneObject.GetComponentsInChildren<TroopGear>(false)[0];
        load._productions = new SpawnUnitEvent[TroopProductions.Length];
        for (var i = 0; i < TroopProductions.Length; i++)
        {
            load._productions[i] = new SpawnUnitEvent(gear, TroopProductions[i]);
        }

        return load;
    }

    protected override void Update()
    {
        var combat = GameController.Instance?.CombatManager;
        if (combat is null || _productions.Length == 0)
        {
            return;
        }

        var troops = combat.GetAliveUnits(Side.Player);
        for (var i = 0; i < SpawnsPerFrame && troops.Count < Troops; i++)
        {
            var count = troops.Count;
            EventDispatcher.Dispatch(_productions[_nextTroop]);
            _nextTroop = (_nextTroop + 1) % _productions.Length;
            ClearSkillsOfArrivals(troops, count);
        }

        var enemies = combat.GetAliveUnits(Side.Enemy);
        for (var i = 0; i < SpawnsPerFrame && enemies.Count < Enemies; i++)
        {
            var count = enemies.Count;
            combat.SpawnEnemy(EnemyIds[_nextEnemy], 1, _spawnY, 1f, 1f);
            _nextEnemy = (_nextEnemy + 1) % EnemyIds.Length;
            ClearSkillsOfArrivals(enemies, count);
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
