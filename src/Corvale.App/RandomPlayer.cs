using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Input;
using Corvale.Engine.Rendering;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;

namespace Corvale.App;

/// <summary>
/// Plays the main touch at random instead of the window's mouse (<c>--soak</c>): taps, drags and holds on whatever
/// touchable element shows (or on a random point), waits, moves the clock hours or days either way and resizes the
/// window now and then. Every choice comes from the seed, so a run is replayed by it. Each gesture is pressed and
/// moved one frame at a time, as a player's finger.
/// </summary>
internal sealed class RandomPlayer : Component
{
    private readonly PointerInputSource _source = new();
    private readonly List<Graphic> _graphics = new();
    private readonly List<SceneObject> _touchable = new();
    private Random _random = new(0);
    private ShiftedClock? _clock;
    private Action<int, int>? _resize;
    private int _wait = -1;
    private bool _down;
    private int _moveFrames;
    private int _moved;
    private Vector2 _from;
    private Vector2 _to;

    public int Gestures { get; private set; }

    public int Resizes { get; private set; }

    public int ClockShifts { get; private set; }

    /// <summary>What the player did, for the run's last line.</summary>
    public string Summary => $"soak: {Gestures} gestures, {Resizes} resizes, {ClockShifts} clock shifts";

    /// <summary>Takes the main touch from the next frame on.</summary>
    /// <param name="resize">Asks the window for a new size; null without a window.</param>
    public void Begin(int seed, ShiftedClock clock, Action<int, int>? resize)
    {
        _random = new Random(seed);
        _clock = clock;
        _resize = resize;
        Services.Input.Source = _source;
        _wait = 0;
    }

    protected override void Update()
    {
        if (_wait < 0)
        {
            return;
        }

        if (_down)
        {
            Continue();
            return;
        }

        if (_wait > 0)
        {
            _wait--;
            return;
        }

        Choose();
    }

    private void Continue()
    {
        if (_moved < _moveFrames)
        {
            _moved++;
            var point = Vector2.Lerp(_from, _to, _moved / (float)_moveFrames);
            if (point != _source.PositionOf())
            {
                _source.Move(point);
            }

            return;
        }

        _source.Release(_to);
        _down = false;
        _wait = _random.Next(0, 3);
    }

    private void Choose()
    {
        var roll = _random.NextDouble();
        if (roll < 0.45)
        {
            Gesture(PickTouchable(), null, 1);
        }
        else if (roll < 0.65)
        {
            var to = _random.NextDouble() < 0.5 ? PickTouchable() : null;
            Gesture(PickTouchable(), to is null ? RandomPoint() : TouchDriver.ScreenPointOf(to), _random.Next(2, 30));
        }
        else if (roll < 0.70)
        {
            Gesture(PickTouchable(), null, _random.Next(20, 60));
        }
        else if (roll < 0.74)
        {
            var point = RandomPoint();
            Press(point, point, 1);
        }
        else if (roll < 0.77 && _clock is not null)
        {
            var by = _random.NextDouble() < 0.4 ? TimeSpan.FromDays(_random.Next(1, 9)) : TimeSpan.FromHours(_random.Next(1, 30));
            _clock.Shift(_random.NextDouble() < 0.3 ? -by / 2 : by);
            ClockShifts++;
        }
        else if (roll < 0.80 && _resize is not null)
        {
            _resize(_random.Next(180, 1200), _random.Next(180, 1900));
            Resizes++;
            _wait = _random.Next(1, 4);
        }
        else
        {
            _wait = _random.Next(1, 30);
        }
    }

    // A press on the element's centre, carried to the point (or held where it is) for that many frames.
    private void Gesture(SceneObject? target, Vector2? to, int frames)
    {
        if (target is null)
        {
            _wait = 1;
            return;
        }

        var from = TouchDriver.ScreenPointOf(target);
        Press(from, to ?? from, frames);
    }

    private void Press(Vector2 from, Vector2 to, int frames)
    {
        _from = from;
        _to = to;
        _moveFrames = frames;
        _moved = 0;
        _down = true;
        _source.Press(from);
        Gestures++;
    }

    private SceneObject? PickTouchable()
    {
        _touchable.Clear();
        foreach (var root in SceneObject.Scene.Roots)
        {
            root.GetComponentsInChildren(_graphics);
            foreach (var graphic in _graphics)
            {
                if (graphic.RaycastTarget && Shows(graphic) && UiTestDriver.IsTappable(graphic.SceneObject))
                {
                    _touchable.Add(graphic.SceneObject);
                }
            }
        }

        return _touchable.Count == 0 ? null : _touchable[_random.Next(_touchable.Count)];
    }

    // A clear touch area (a tab's, a card's) shows through what it lies on.
    private static bool Shows(Graphic graphic) =>
        UiTestDriver.IsVisible(graphic) || (graphic.Transform.Parent is { } parent && UiTestDriver.IsVisible(parent.SceneObject));

    private Vector2 RandomPoint() => new((float)_random.NextDouble() * Screen.Width, (float)_random.NextDouble() * Screen.Height);
}
