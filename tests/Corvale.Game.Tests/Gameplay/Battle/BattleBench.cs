using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>
/// The real game with a battle ready to start: a castle wall with three gates, an enemy fortress, a unit-cap counter,
/// a board with one infantry gear and plain unit bodies in the pool (infantry soldiers for the pig grunt 201 and the
/// infantry 112 and its evolved 113, an archer for the pig archer 202). Every won wave and lost level the game
/// controller hears is noted in order.
/// </summary>
internal sealed class BattleBench : IDisposable
{
    public const int WallHp = 1000;
    public const float SpawnY = 4f;
    public static readonly float[] GateX = [-3f, 0f, 3f];

    public BattleBench()
    {
        Game = new GameSession(GameSession.OnTheMenu());
        var scene = Game.Host.Scene;
        // The bench's own walls in place of the battlefield's, so that gates and spawn lines are round numbers.
        Combat.playerWall = Wall("Castle Wall", y: -8f, gateXs: GateX);
        // At rest where its slide ends, so its gate line is the same before and after the slide.
        Combat.enemyWall = Wall("Fortress", y: Combat.enemyWallYTargetY, gateXs: [0f]);
        Combat.unitCapText ??= scene.CreateObject("Unit Cap").AddComponent<Text>();

        // The pool reads its table and the combat manager sets the fortress up on the first frame.
        Game.Step();
        AddBody<InfantrySoldier>(PoolIdentifier.PigInfantryUnit);
        AddBody<Archer>(PoolIdentifier.PigArcherUnit);
        AddBody<InfantrySoldier>(PoolIdentifier.InfantryUnit);
        AddBody<InfantrySoldier>(PoolIdentifier.InfantryEvolvedUnit);
        BoardSetup.Place(BoardFixture.Map("C T1"));
        Controller.BattleReported += Reports.Add;
    }

    public GameSession Game { get; }

    public GameController Controller => GameController.Instance!;

    public CombatManager Combat => Controller.CombatManager!;

    /// <summary>true for a won wave, false for a lost level, in the order reported.</summary>
    public List<bool> Reports { get; } = new();

    public List<BaseUnit> Enemies => Combat.GetAliveUnits(Side.Enemy);

    public List<BaseUnit> Allies => Combat.GetAliveUnits(Side.Player);

    public TroopGear Gear => Game.Scene.Grid.GetComponentsInChildren<TroopGear>(false).Single();

    public static EnemySpawnGroup Group(int enemyId, int quantity, int times, float interval, int level = 1) =>
        new() { enemyId = enemyId, quantity = quantity, spawnTimes = times, spawnInterval = interval, level = level };

    public static LevelWaveData Wave(params EnemySpawnGroup[] groups) =>
        new() { spawnData = groups, atkScale = 1f, hpScale = 1f };

    /// <summary>Starts the only wave of a one-wave level with the unit cap given.</summary>
    public BattleBench Start(LevelWaveData wave, int unitCap = 3, float atkScale = 1f, float hpScale = 1f)
    {
        var level = new LevelData { id = 601, name = "Bench", unitCap = 0, atkScale = atkScale, hpScale = hpScale, waves = [wave] };
        BattleSetup.StartWave(level, 0, WallHp, SpawnY);
        Controller.currentUnitCap = unitCap;
        Combat.UpdateUnitCapText();
        return this;
    }

    /// <summary>The troop gear produces: its sub id is the troop id and the tier merged.</summary>
    public BattleBench Produce(int tier, int troopId = BoardFixture.TroopId)
    {
        EventDispatcher.Dispatch(new SpawnUnitEvent(Gear, troopId * 10 + tier));
        return this;
    }

    public static void Kill(BaseUnit unit) => unit.ReceiveDamage(new DamageInfo { attacker = unit, dmg = 1_000_000 });

    public void KillAll(List<BaseUnit> units)
    {
        foreach (var unit in units.ToList())
        {
            Kill(unit);
        }
    }

    public void Dispose()
    {
        Controller.BattleReported -= Reports.Add;
        Game.Dispose();
    }

    private BaseWall Wall(string name, float y, float[] gateXs)
    {
        var wall = Game.Host.Scene.CreateObject(name).AddComponent<BaseWall>();
        wall.Transform.Position = new Vector3(0f, y, 0f);
        wall.SceneObject.AddComponent<BoxCollider2D>();
        var gates = new Transform[gateXs.Length];
        for (var i = 0; i < gateXs.Length; i++)
        {
            var gate = Game.Host.Scene.CreateObject("Gate" + (i + 1), wall.Transform);
            gate.Transform.LocalPosition = new Vector3(gateXs[i], 0f, 0f);
            gates[i] = gate.Transform;
        }

        (wall.gate1, wall.gate2, wall.gate3) = gates.Length == 3 ? (gates[0], gates[1], gates[2]) : (null, gates[0], null);
        return wall;
    }

    /// <summary>Lends the pool a plain body of the unit class for a unit id.</summary>
    public void AddBody<T>(PoolIdentifier id) where T : BaseUnit, new()
    {
        var prefab = new Prefab("Body" + (int)id, parent =>
        {
            var body = Game.Host.Scene.CreateObject("Body" + (int)id, parent);
            body.AddComponent<T>();
            body.AddComponent<BoxCollider2D>();
            return body;
        });
        PoolObjectManager.Instance!.AddTemplate(id, Game.Scene.Templates.Add(prefab));
    }
}
