using System.Numerics;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;

namespace Corvale.Game.Tests.Gameplay.DragAndDrop;

/// <summary>
/// The real game in its preparation phase with a board drawn as text, and gears carried with the pointer through
/// the engine's input path (touch 0, the mouse). Tokens are <see cref="BoardFixture"/>'s, and also <c>L1</c> ..
/// <c>L8</c> position-locked infantry gears and <c>R1</c> .. <c>R8</c> gears of another troop.
/// </summary>
public sealed class DragFixture : IDisposable
{
    /// <summary>A troop other than the fixture's infantry, for unequal gears of the same tier.</summary>
    public const int OtherTroopId = 110;

    private bool _menuAway;

    public DragFixture((int Width, int Height)? screen = null)
    {
        Game = new GameSession(GameSession.OnTheMenu(), screen: screen);
        EventDispatcher.AddListener<MessageRequestEvent>(OnMessage);
        // The pool reads its table on the first frame.
        Game.Step();
    }

    public GameSession Game { get; }

    /// <summary>The toasts asked for, in order.</summary>
    public List<string> Toasts { get; } = new();

    public Grid Grid => Game.Scene.Grid;

    public GameController Controller => GameController.Instance!;

    public static GearPositionData Occupant(string token) => token switch
    {
        ['L', var tier] => new GearPositionData((int)PoolIdentifier.TroopGear, BoardFixture.TroopId * 10 + (tier - '0'), positionLocked: true),
        ['R', var tier] => new GearPositionData((int)PoolIdentifier.TroopGear, OtherTroopId * 10 + (tier - '0')),
        _ => BoardFixture.Occupant(token),
    };

    public static (ShopItemType Type, int SubId) ShopItem(string token) => token switch
    {
        "A" => (ShopItemType.TroopT1 | ShopItemType.Ad, BoardFixture.TroopId * 10 + 1),
        "A8" => (ShopItemType.Troop | ShopItemType.T4 | ShopItemType.Ad, BoardFixture.TroopId * 10 + 8),
        "T1" => (ShopItemType.TroopT1, BoardFixture.TroopId * 10 + 1),
        "T2" => (ShopItemType.TroopT2, BoardFixture.TroopId * 10 + 2),
        "T8" => (ShopItemType.Troop | ShopItemType.T4, BoardFixture.TroopId * 10 + 8),
        "R1" => (ShopItemType.TroopT1, OtherTroopId * 10 + 1),
        "S1" => (ShopItemType.SpeedT1, 0),
        "S2" => (ShopItemType.SpeedT2, 0),
        "S8" => (ShopItemType.Speed | ShopItemType.T4, 0),
        _ => throw new ArgumentException("No shop token " + token),
    };

    /// <summary>The token of an occupant, as <see cref="Occupant"/> reads it.</summary>
    public static string Token(GearPositionData data)
    {
        switch ((PoolIdentifier)data.id)
        {
            case PoolIdentifier.GearEngine:
                return "C";
            case PoolIdentifier.CooldownFunctionGear:
                return "F";
            case PoolIdentifier.ProductionBoostGear:
                return data.subId < 0 ? "D" + -data.subId : "S" + data.subId;
            case PoolIdentifier.TroopGear:
                var (troop, tier) = GameHelper.SplitNumberRight(data.subId, 1);
                if (troop == OtherTroopId)
                {
                    return "R" + tier;
                }

                if (data.rewardAd)
                {
                    return tier == 1 ? "A" : "A" + tier;
                }

                return data.positionLocked ? "L" + tier : "T" + tier;
            default:
                return "?" + data.id;
        }
    }

    /// <summary>
    /// Rows top row first, as <see cref="BoardFixture.Map"/> reads them; placed as a level load places them, with the
    /// menu put away, then preparation begins.
    /// </summary>
    public DragFixture Prepare(params string[] rows)
    {
        PutMenuAway();
        var map = new Dictionary<SlotIndex, GearPositionData>();
        foreach (var (slot, token) in Cells(rows))
        {
            map.Add(slot, Occupant(token));
        }

        BoardSetup.Place(map);
        Controller.ChangeState(CommonGameState.Prepare);
        Game.Step();
        return this;
    }

    // The menu opens a frame after the start, over the level screen; a level is played with it put away.
    private void PutMenuAway()
    {
        if (_menuAway)
        {
            return;
        }
        Game.StepUntil(() => GloballyUsedUI.Instance!.BottomBar!.CurrentTab != BottomBar.Tab.None);
        GloballyUsedUI.Instance!.EnableMainMenu(false);
        _menuAway = true;
    }

    /// <summary>The board as tokens by slot, "x,y=T1", in slot order.</summary>
    public List<string> Board() =>
        Grid.GetCurrentGearMapData().Select(e => $"{e.Key.x},{e.Key.y}={Token(e.Value)}").Order().ToList();

    /// <summary>What <see cref="Board"/> answers for a board drawn as rows.</summary>
    public static List<string> Board(params string[] rows) =>
        Cells(rows).Select(c => $"{c.Slot.x},{c.Slot.y}={c.Token}").Order().ToList();

    /// <summary>
    /// Fills the shop row with a scripted roll of tokens, in slot order: <c>T1</c> <c>T2</c> <c>T8</c> infantry gears,
    /// <c>R1</c> the other troop's, <c>S1</c> <c>S2</c> <c>S8</c> speed gears, <c>A</c> an advert-locked tier-1 infantry
    /// gear (<c>A8</c> of tier 8); the coins are set as a level start sets them.
    /// </summary>
    public DragFixture Shop(int coins, params string[] items)
    {
        var carousel = Carousel;
        carousel.Reset();
        carousel.ForceSetCoin(coins);
        carousel.EnqueueRoll(items.Select(ShopItem).ToList());
        carousel.RefreshV2(1, 0f, true);
        Game.Step();
        return this;
    }

    public ShopCarousel Carousel => Controller.carousel!;

    /// <summary>The gear standing in a slot of the shop row, or null.</summary>
    public BaseGear? ShopGear(int slot) =>
        slot < Carousel.slots.Count && Carousel.slots[slot].ChildCount > 0 ? Carousel.slots[slot].GetChild(0).GetComponent<BaseGear>() : null;

    /// <summary>The shop row's gears as tokens in slot order, "-" for an empty slot.</summary>
    public List<string> ShopRow() =>
        Enumerable.Range(0, ShopCarousel.SPAWN_NUM_NORMAL).Select(i => ShopGear(i) is { } gear ? Token(gear.GearPositionData) : "-").ToList();

    /// <summary>The world centre of a slot of the shop row.</summary>
    public Vector2 ShopSlot(int slot) => ((RectTransform)Carousel.slots[slot]).WorldRect.Center;

    /// <summary>The world centre of the seller's drop zone.</summary>
    public Vector2 Seller() => ((RectTransform)Controller.gearSeller!.Transform).WorldRect.Center;

    public T At<T>(int x, int y) where T : class, IGridObject =>
        Grid.GetGridObject(new SlotIndex(x, y), out var occupant) && occupant is T typed
            ? typed
            : throw new InvalidOperationException($"No {typeof(T).Name} at ({x},{y}).");

    /// <summary>The world centre of a cell; slots off the board lie where the board's cells would go on.</summary>
    public Vector2 Cell(int x, int y)
    {
        Assert.True(Grid.GetSlot(new SlotIndex(0, 0), out var origin));
        var p = origin.Transform.Position;
        var side = Grid.GridCellSize.X * 0.01f;
        return new Vector2(p.X + x * side, p.Y + y * side);
    }

    public static Vector2 Xy(Vector3 p) => new(p.X, p.Y);

    /// <summary>Presses, moves in even steps and lifts, one frame each, between two world points.</summary>
    public DragFixture Drag(Vector2 from, Vector2 to)
    {
        Game.DragWorld(from, to);
        return this;
    }

    /// <summary>Steps until every glide onto a place has ended.</summary>
    public DragFixture Settle()
    {
        Game.StepSeconds(GameController.GearGlideDuration + 0.1f);
        return this;
    }

    public void Dispose()
    {
        EventDispatcher.RemoveListener<MessageRequestEvent>(OnMessage);
        Game.Dispose();
    }

    private void OnMessage(MessageRequestEvent message) => Toasts.Add(message.Message);

    // The occupied cells of rows drawn top row first, in reading order.
    private static IEnumerable<(SlotIndex Slot, string Token)> Cells(string[] rows)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < cells.Length; x++)
            {
                if (cells[x] != ".")
                {
                    yield return (new SlotIndex(x, rows.Length - 1 - r), cells[x]);
                }
            }
        }
    }
}
