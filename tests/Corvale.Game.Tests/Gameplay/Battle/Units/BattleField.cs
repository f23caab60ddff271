using System.Numerics;
using Corvale.Engine.Physics;
using Corvale.Game.Tests.Scene;
using CorvaleGame.Battle;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Battle.Units;

/// <summary>
/// The real game in its battle phase with a unit registry and the player's wall along y = 0 at x = 0; units are
/// built the way the battle builds them (a body, a box, a steering and an attack sensor) and spawned at a point.
/// </summary>
internal sealed class BattleField : IDisposable
{
    public BattleField()
    {
        Game = new GameSession(GameSession.OnTheMenu());
        var scene = Game.Host.Scene;
        if (UnitRegistry.Instance is null)
        {
            scene.CreateObject("Unit Registry").AddComponent<UnitRegistry>();
        }

        Wall = scene.CreateObject("Player Wall").AddComponent<RecordingWall>();
        Controller.CombatManager!.playerWall = Wall;
        // Room for every ally a test spawns: one waiting over the cap would stand still.
        Controller.currentUnitCap = 100;
        Controller.ChangeState(CommonGameState.Battle);
    }

    public GameSession Game { get; }

    public GameController Controller => GameController.Instance!;

    public RecordingWall Wall { get; }

    public static Dictionary<Stat, float> Stats(float hp = 100f, float atk = 10f, float attackSpeed = 1f, float range = 2f, float speed = 1f) =>
        new()
        {
            [Stat.Hp] = hp,
            [Stat.Atk] = atk,
            [Stat.AttackSpeed] = attackSpeed,
            [Stat.Range] = range,
            [Stat.MovementSpeed] = speed,
        };

    /// <summary>An unset-up unit object: body, box and the two sensors (steering radius 6).</summary>
    public T Build<T>(string name) where T : BaseUnit, new()
    {
        var scene = Game.Host.Scene;
        var obj = scene.CreateObject(name);
        var body = obj.AddComponent<Rigidbody2D>();
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var unit = obj.AddComponent<T>();
        unit.detectionAggro = Sensor(scene.CreateObject("Detection", obj.Transform), body, 6f);
        unit.attackAggro = Sensor(scene.CreateObject("Attack", obj.Transform), body, 1f);
        return unit;
    }

    /// <summary>Spawns a unit as the combat manager does, from set-up to its move loop.</summary>
    public T Spawn<T>(Side side, Vector2 at, Dictionary<Stat, float>? stats = null, List<BaseSkill>? skills = null, UnitType type = UnitType.Infantry, bool move = true)
        where T : BaseUnit, new() =>
        Respawn(Build<T>($"{typeof(T).Name} {side}"), side, at, stats, skills, type, move);

    /// <summary>Gives a unit object a new life, as the pool hands it out again.</summary>
    public T Respawn<T>(T unit, Side side, Vector2 at, Dictionary<Stat, float>? stats = null, List<BaseSkill>? skills = null, UnitType type = UnitType.Infantry, bool move = true)
        where T : BaseUnit
    {
        unit.SceneObject.SetActive(true);
        unit.Transform.Position = new Vector3(at, 0f);
        unit.Init();
        unit.SetSide(side);
        unit.SetTargetSide(side == Side.Player ? Side.Enemy : Side.Player);
        unit.SetSkills(skills ?? new List<BaseSkill>());
        unit.SetData(new UnitData { id = 201, name = unit.Name, unitType = type }, stats ?? Stats());
        if (side == Side.Player)
        {
            Controller.CombatManager!.AddUnitToCounterOrQueue(unit);
        }

        unit.StartCombat(true);
        if (move)
        {
            unit.Move();
        }

        return unit;
    }

    public BattleField Step(int frames = 1)
    {
        Game.StepFrames(frames);
        return this;
    }

    public BattleField StepSeconds(float seconds)
    {
        Game.StepSeconds(seconds);
        return this;
    }

    public void Dispose() => Game.Dispose();

    private static AggroSensorNoPhysics Sensor(Corvale.Engine.SceneObject obj, Rigidbody2D body, float radius)
    {
        var sensor = obj.AddComponent<AggroSensorNoPhysics>();
        sensor.body = body;
        sensor.aggroRadius = radius;
        return sensor;
    }
}
