using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Input;
using Corvale.Engine.UI;

namespace Corvale.App;

/// <summary>
/// Plays the main touch from a script instead of the window's mouse: presses on a world point, carries the touch to
/// another in even steps, one frame each, and holds it there. The points are turned into screen pixels every frame,
/// so the touch stays on them however the window is sized. The touches go through the engine's input as the
/// mouse's would.
/// </summary>
internal sealed class ScriptedPointer : Component
{
    private readonly PointerInputSource _source = new();
    private Vector2 _from;
    private Vector2 _to;
    private int _moveFrames;
    private int _frame = -1;

    /// <summary>Takes the main touch from now on: down on <paramref name="from"/> at the next frame, then carried to <paramref name="to"/>.</summary>
    public void Carry(Vector2 from, Vector2 to, int moveFrames)
    {
        _from = from;
        _to = to;
        _moveFrames = Math.Max(1, moveFrames);
        Services.Input.Source = _source;
        _source.Press(EventSystem.WorldToScreen(from));
        _frame = 0;
    }

    protected override void Update()
    {
        if (_frame < 0)
        {
            return;
        }

        _frame++;
        var t = Math.Min(1f, _frame / (float)_moveFrames);
        var screen = EventSystem.WorldToScreen(Vector2.Lerp(_from, _to, t));
        if (screen != _source.PositionOf())
        {
            _source.Move(screen);
        }
    }
}
