using System.Numerics;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Scene.Tutorials;

/// <summary>
/// A <see cref="TutorialPlayer"/> on the level screen that also names what the hand shows: the gear its slide starts
/// on and the board slot it ends on, read from the screen alone, so a test can say which gear went where.
/// </summary>
public sealed class HandFollower
{
    // In world units, where a board cell is about one and a half.
    private const float Near = 0.2f;

    private readonly GameSession _game;

    public HandFollower(GameSession game)
    {
        _game = game;
        Player = new TutorialPlayer(game, game.Scene.Tutorials.Gameplay.overlay!);
    }

    public TutorialPlayer Player { get; }

    public TutorialOverlay Overlay => Player.Overlay;

    private Grid Board => _game.Scene.Grid;

    /// <summary>Watches the hand's next whole slide: the gear under its start and the slot under its end.</summary>
    public (BaseGear Gear, SlotIndex Slot) WatchSlide()
    {
        var (from, to) = Player.WatchSlide();
        return (GearAt(from), SlotAt(to));
    }

    /// <summary>Watches the hand's slide and drags its gear where it went; the slot it was dragged to.</summary>
    public SlotIndex FollowSlide()
    {
        var (gear, slot) = WatchSlide();
        DragTo(gear, slot);
        return slot;
    }

    public void DragTo(BaseGear gear, SlotIndex index)
    {
        Assert.True(Board.GetSlot(index, out var slot));
        _game.Drag(gear.SceneObject, slot.SceneObject).StepFrames(2);
    }

    /// <summary>True when the hand bobs over <paramref name="target"/> and the dark layer's hole is cut in its shape.</summary>
    public bool PointsAt(RectTransform target) =>
        Overlay.IsHandShown && Overlay.IsHighlighting && ReferenceEquals(Overlay.cutoutMask!.FitTarget, target)
        && MathF.Abs(Overlay.uiHand!.Position.X - target.WorldRect.Center.X) < 0.01f;

    private BaseGear GearAt(Vector2 world)
    {
        var nearest = Gears().MinBy(g => Distance(g.Transform.Position, world));
        Assert.True(nearest is not null && Distance(nearest.Transform.Position, world) < Near, "the hand starts on no gear");
        return nearest;
    }

    private SlotIndex SlotAt(Vector2 world)
    {
        var nearest = AllSlots().MinBy(i => Board.GetSlot(i, out var slot) ? Distance(slot.Transform.Position, world) : float.MaxValue);
        Assert.True(Board.GetSlot(nearest, out var at) && Distance(at.Transform.Position, world) < Near, "the hand ends on no slot");
        return nearest;
    }

    private static float Distance(Vector3 a, Vector2 b) => Vector2.Distance(new Vector2(a.X, a.Y), b);

    // The gears a player could drag: the shop row's and the board's.
    private List<BaseGear> Gears()
    {
        var gears = new List<BaseGear>(GameController.Instance!.carousel!.GetAllItems());
        foreach (var index in AllSlots())
        {
            if (Board.GetGridObject(index, out var placed) && placed is BaseGear gear)
            {
                gears.Add(gear);
            }
        }
        return gears.Where(g => g.SceneObject.ActiveInHierarchy).ToList();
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
