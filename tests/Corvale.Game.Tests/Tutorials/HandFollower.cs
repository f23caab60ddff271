using System.Numerics;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Tutorials;

/// <summary>
/// A player who does what the level tutorial's hand shows: watches it slide from a gear to a slot, then drags that
/// gear there. The gear is the one the hand starts on and the slot the one it ends on, read from the screen alone.
/// </summary>
public sealed class HandFollower
{
    private readonly GameSession _game;

    public HandFollower(GameSession game) => _game = game;

    public GameplayTutorial Runner => _game.Scene.Tutorials.Gameplay;

    public TutorialOverlay Overlay => Runner.overlay!;

    private Grid Board => _game.Scene.Grid;

    private ShopCarousel Shop => GameController.Instance!.carousel!;

    /// <summary>
    /// Waits for the hand's next slide and reads where it goes: the gear under its start and the slot it comes to
    /// rest on.
    /// </summary>
    public (BaseGear Gear, SlotIndex Slot) WatchSlide(int maxFrames = 600)
    {
        _game.StepUntil(() => Overlay.IsHandShown && DistanceToNearestGear(Overlay.uiHand!.Position) < NearGear, maxFrames, "the hand starts on a gear");
        var gear = GearAt(Overlay.uiHand!.Position);
        var start = Overlay.uiHand.Position;
        var last = start;
        _game.StepUntil(() =>
        {
            var now = Overlay.uiHand.Position;
            Assert.True(Overlay.IsHandShown, "the hand went before its slide ended");
            var resting = Vector3.Distance(now, last) < 0.0001f && Vector3.Distance(now, start) > NearGear;
            last = now;
            return resting;
        }, 120, "the hand's slide ends");
        return (gear, SlotAt(last));
    }

    /// <summary>Watches the hand's slide and drags its gear where it went; the slot it was dragged to.</summary>
    public SlotIndex FollowSlide(int maxFrames = 600)
    {
        var (gear, slot) = WatchSlide(maxFrames);
        DragTo(gear, slot);
        return slot;
    }

    public void DragTo(BaseGear gear, SlotIndex index)
    {
        Assert.True(Board.GetSlot(index, out var slot));
        _game.Drag(gear.SceneObject, slot.SceneObject).StepSeconds(0.5f);
    }

    /// <summary>True when the hand bobs over <paramref name="target"/> and the dark layer's hole is cut in its shape.</summary>
    public bool PointsAt(Corvale.Engine.UI.RectTransform target) =>
        Overlay.IsHandShown && Overlay.IsHighlighting && ReferenceEquals(Overlay.cutoutMask!.FitTarget, target)
        && MathF.Abs(Overlay.uiHand!.Position.X - target.Position.X) < 0.01f;

    // In world units, where a board cell is about one and a half.
    private const float NearGear = 0.2f;

    private float DistanceToNearestGear(Vector3 world) =>
        Gears().Select(g => Vector3.Distance(g.Transform.Position, world)).DefaultIfEmpty(float.MaxValue).Min();

    private BaseGear GearAt(Vector3 world)
    {
        var nearest = Gears().MinBy(g => Vector3.Distance(g.Transform.Position, world));
        Assert.NotNull(nearest);
        Assert.True(Vector3.Distance(nearest.Transform.Position, world) < NearGear, "the hand starts on no gear");
        return nearest;
    }

    // The gears a player could drag: the shop row's and the board's.
    private List<BaseGear> Gears()
    {
        var gears = new List<BaseGear>(Shop.GetAllItems());
        foreach (var index in AllSlots())
        {
            if (Board.GetGridObject(index, out var placed) && placed is BaseGear gear)
            {
                gears.Add(gear);
            }
        }
        return gears.Where(g => g.SceneObject.ActiveInHierarchy).ToList();
    }

    private SlotIndex SlotAt(Vector3 world)
    {
        var nearest = AllSlots().MinBy(i => Board.GetSlot(i, out var slot) ? Vector3.Distance(slot.Transform.Position, world) : float.MaxValue);
        Assert.True(Board.GetSlot(nearest, out var at) && Vector3.Distance(at.Transform.Position, world) < NearGear, "the hand ends on no slot");
        return nearest;
    }

    private static IEnumerable<SlotIndex> AllSlots()
    {
        for (var x = 0; x < SlotIndex.Columns; x++)
        {
            for (var y = 0; y < SlotIndex.Rows; y++)
            {
                yield return new SlotIndex(x, y);
            }
        }
    }
}
