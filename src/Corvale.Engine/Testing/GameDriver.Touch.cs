using System.Numerics;

namespace Corvale.Engine.Testing;

/// <summary>Touches and what the player sees, as steps of a test.</summary>
public sealed partial class GameDriver
{
    TouchDriver? _touch;
    UiTestDriver? _ui;

    /// <summary>Taps, drags and long presses at screen points, world points and elements.</summary>
    public TouchDriver Touch => _touch ??= new TouchDriver(Host);

    /// <summary>Reads the user interface: what is visible, which texts show, what lies under a point.</summary>
    public UiTestDriver Ui => _ui ??= new UiTestDriver(Host);

    public GameDriver Tap(SceneObject target)
    {
        Touch.Tap(target);
        return this;
    }

    public GameDriver TapWorld(Vector2 world)
    {
        Touch.TapWorld(world);
        return this;
    }

    public GameDriver Drag(SceneObject from, SceneObject to, int steps = 10)
    {
        Touch.Drag(from, to, steps);
        return this;
    }

    public GameDriver DragWorld(Vector2 from, Vector2 to, int steps = 10)
    {
        Touch.DragWorld(from, to, steps);
        return this;
    }

    public GameDriver LongPress(SceneObject target, float seconds)
    {
        Touch.LongPress(target, seconds);
        return this;
    }

    /// <summary>Taps the visible button whose label contains <paramref name="label"/>; fails the test when there is none.</summary>
    public GameDriver TapButton(string label)
    {
        if (!Ui.TapButton(label))
            throw new InvalidOperationException($"No visible button labelled \"{label}\".");
        return this;
    }

    public bool IsVisible(SceneObject obj) => UiTestDriver.IsVisible(obj);

    public bool IsTextVisible(string fragment) => Ui.IsTextVisible(fragment);
}
