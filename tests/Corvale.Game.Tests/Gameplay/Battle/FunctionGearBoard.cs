using Corvale.Engine.Storage;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>
/// The real game with a board that holds function gears: <see cref="BoardFixture"/>'s tokens and <c>G401</c> ..
/// <c>G410</c>, each static or with a cooldown as its record's production speed says. The level has a shop to take
/// coins and a castle wall of 1000 hit points at 500 that notes its heals.
/// </summary>
internal sealed class FunctionGearBoard : IDisposable
{
    public const int WallMaxHp = 1000;

    public FunctionGearBoard(Action<IKeyValueStore>? save = null)
    {
        Board = new BoardFixture(save);
        var scene = Game.Host.Scene;
        Controller.carousel ??= scene.CreateObject("Shop").AddComponent<ShopCarousel>();
        Wall = scene.CreateObject("Player Wall").AddComponent<RecordingWall>();
        Wall.SetData(new UnitData(), new Dictionary<Stat, float> { [Stat.Hp] = WallMaxHp });
        Wall.Hp = WallMaxHp / 2;
        Controller.CombatManager!.playerWall = Wall;
    }

    public BoardFixture Board { get; }

    public GameSession Game => Board.Game;

    public Grid Grid => Board.Grid;

    public GameController Controller => Board.Controller;

    /// <summary>The scene's function-gear rules, reached the way the level reaches them.</summary>
    public FunctionGearController Rules => Controller.CombatManager!.FunctionGearController!;

    public RecordingWall Wall { get; }

    public int Coins => Controller.Carousel!.Coin;

    public static GearPositionData Occupant(string token)
    {
        if (token is not ['G', .. var digits])
        {
            return BoardFixture.Occupant(token);
        }

        var id = int.Parse(digits);
        var kind = DataConfigManager.GetFunctionGearData(id).productionSpeed > 0f
            ? PoolIdentifier.CooldownFunctionGear
            : PoolIdentifier.StaticFunctionGear;
        return new GearPositionData((int)kind, id);
    }

    /// <summary>Rows as <see cref="BoardFixture"/> reads them, top row first.</summary>
    public FunctionGearBoard Place(params string[] rows)
    {
        var map = new Dictionary<SlotIndex, GearPositionData>();
        for (var r = 0; r < rows.Length; r++)
        {
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < cells.Length; x++)
            {
                if (cells[x] != ".")
                {
                    map.Add(new SlotIndex(x, rows.Length - 1 - r), Occupant(cells[x]));
                }
            }
        }

        Board.Place(map);
        return this;
    }

    public T At<T>(int x, int y) where T : class, IGridObject => Board.At<T>(x, y);

    public bool IsEmpty(int x, int y) => !Grid.GetGridObject(new SlotIndex(x, y), out _);

    /// <summary>Turns the static gear at the slot another way than it drew.</summary>
    public StaticFunctionGear Point(int x, int y, AffectDirection direction)
    {
        var gear = At<StaticFunctionGear>(x, y);
        gear.OverrideAffectDirection(direction);
        return gear;
    }

    /// <summary>The player's level of a function gear.</summary>
    public void SetLevel(int id, int level) => Game.Db.FunctionGearData.troopLevels[id] = new TroopLevel(level, 0);

    public void StartBattle()
    {
        Controller.ChangeState(CommonGameState.Battle);
        Grid.StartBattle();
    }

    /// <summary>Announces that the fill of the cooldown gear at the slot completed, as the gear does.</summary>
    public void Fire(int x, int y) =>
        EventDispatcher.Dispatch(new FunctionGearTriggerEvent(At<FunctionGearWithCooldown>(x, y), FunctionGearPhase.Activated));

    /// <summary>The sounds played from now on, once the ones in flight have had a few frames to play.</summary>
    public List<string> SoundsDuring(Action act)
    {
        var before = Game.Sounds.Count;
        act();
        Game.StepFrames(3);
        return Game.Sounds.Skip(before).ToList();
    }

    public void Dispose() => Board.Dispose();
}
