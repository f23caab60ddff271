using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Input;
using Corvale.Engine.UI;

namespace Corvale.Engine.Testing;

/// <summary>
/// Plays touches into a headless host as a player would: taps, drags and long presses at screen points, world
/// points or user-interface elements, stepping frames in between. Needs the host's default pointer input source.
/// </summary>
public sealed class TouchDriver
{
    private readonly GameHost _host;

    public TouchDriver(GameHost host) => _host = host;

    private PointerInputSource Source =>
        Services.Input.Pointer ?? throw new InvalidOperationException("The host's input source does not take injected touches.");

    /// <summary>The screen point at the centre of an element's rectangle (or of a plain object's position).</summary>
    public static Vector2 ScreenPointOf(SceneObject obj)
    {
        if (obj.Transform is RectTransform rect)
            return EventSystem.WorldToScreen(rect.WorldRect.Center);
        var p = obj.Transform.Position;
        return EventSystem.WorldToScreen(new Vector2(p.X, p.Y));
    }

    public static Vector2 ScreenPointOfWorld(Vector2 world) => EventSystem.WorldToScreen(world);

    /// <summary>Puts a finger down (taken at the next frame).</summary>
    public void Press(Vector2 screen, int finger = 0) => Source.Press(screen, finger);

    /// <summary>Puts a finger down on the centre of an element (or a plain object's position).</summary>
    public void Press(SceneObject target, int finger = 0) => Press(ScreenPointOf(target), finger);

    public void PressWorld(Vector2 world, int finger = 0) => Press(ScreenPointOfWorld(world), finger);

    public void Move(Vector2 screen, int finger = 0) => Source.Move(screen, finger);

    public void Move(SceneObject target, int finger = 0) => Move(ScreenPointOf(target), finger);

    public void MoveWorld(Vector2 world, int finger = 0) => Move(ScreenPointOfWorld(world), finger);

    public void Release(int finger = 0) => Source.Release(finger);

    public void Release(Vector2 screen, int finger = 0) => Source.Release(screen, finger);

    public void Release(SceneObject target, int finger = 0) => Release(ScreenPointOf(target), finger);

    public void ReleaseWorld(Vector2 world, int finger = 0) => Release(ScreenPointOfWorld(world), finger);

    /// <summary>Down for one frame, up the next; steps both frames.</summary>
    public void Tap(Vector2 screen, int finger = 0)
    {
        Press(screen, finger);
        _host.Step();
        Release(screen, finger);
        _host.Step();
    }

    public void Tap(SceneObject target, int finger = 0) => Tap(ScreenPointOf(target), finger);

    /// <summary>Types keys (backspace and enter as <see cref="PointerInputSource.BackspaceKey"/> and <see cref="PointerInputSource.SubmitKey"/>) and steps the frame that takes them.</summary>
    public void Type(string text)
    {
        Source.TypeText(text);
        _host.Step();
    }

    public void TapWorld(Vector2 world, int finger = 0) => Tap(ScreenPointOfWorld(world), finger);

    /// <summary>Presses, moves in even steps (one frame each), and lifts at the end point.</summary>
    public void Drag(Vector2 fromScreen, Vector2 toScreen, int steps = 10, int finger = 0)
    {
        steps = Math.Max(1, steps);
        Press(fromScreen, finger);
        _host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(fromScreen, toScreen, i / (float)steps), finger);
            _host.Step();
        }

        Release(toScreen, finger);
        _host.Step();
    }

    public void Drag(SceneObject from, SceneObject to, int steps = 10, int finger = 0) =>
        Drag(ScreenPointOf(from), ScreenPointOf(to), steps, finger);

    public void DragWorld(Vector2 fromWorld, Vector2 toWorld, int steps = 10, int finger = 0) =>
        Drag(ScreenPointOfWorld(fromWorld), ScreenPointOfWorld(toWorld), steps, finger);

    /// <summary>Holds a finger still for some unscaled seconds, then lifts it.</summary>
    public void LongPress(Vector2 screen, float seconds, int finger = 0)
    {
        Press(screen, finger);
        _host.Step();
        _host.StepSeconds(seconds, unscaled: true);
        Release(screen, finger);
        _host.Step();
    }

    public void LongPress(SceneObject target, float seconds, int finger = 0) => LongPress(ScreenPointOf(target), seconds, finger);

    public void LongPressWorld(Vector2 world, float seconds, int finger = 0) => LongPress(ScreenPointOfWorld(world), seconds, finger);

    /// <summary>Turns the wheel over a point and steps a frame.</summary>
    public void Scroll(Vector2 screen, float notches)
    {
        Source.Scroll(notches, screen);
        _host.Step();
    }

    public void Scroll(SceneObject target, float notches) => Scroll(ScreenPointOf(target), notches);
}
