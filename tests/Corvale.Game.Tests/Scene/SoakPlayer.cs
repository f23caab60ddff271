using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Scene;

/// <summary>
/// A careless player on a <see cref="GameSession"/>: taps whatever touchable element shows (buttons, cards, slots,
/// tabs, the dim behind a popup), drags from one to a random point or to another (a shop gear onto the board),
/// holds a finger down, touches with two fingers at once, types into whatever field has the focus, leaves the game running, moves the wall clock hours or
/// days either way, resizes the window, and now and then closes the game and comes back. Every choice comes from the
/// seeded random source it is given, so a run is replayed by its seed; <see cref="Log"/> keeps the recent steps for
/// the failure message.
/// </summary>
public sealed class SoakPlayer
{
    private const int LogLength = 40;

    // What lands in a focused text field: numbers in and out of range, words, deletions and the enter key.
    private static readonly string[] Typed = ["0", "1", "7", "12", "-3", "250", "99999999999", "abc", " ", "3\n", "\b\b", "\n", "-1\n", "2147483648\n"];

    private readonly GameSession _game;
    private readonly Random _random;
    private readonly List<Graphic> _graphics = new();
    private readonly List<SceneObject> _touchable = new();
    private readonly Dictionary<SceneObject, List<SceneObject>> _handlers = new();
    private readonly Queue<string> _log = new();
    private GameHost? _countedHost;
    private Action? _countFrame;

    public SoakPlayer(GameSession game, Random random)
    {
        _game = game;
        _random = random;
    }

    /// <summary>Whether the player also resizes the window now and then.</summary>
    public bool Resizes { get; init; }

    /// <summary>Runs after every start of the game the player makes (a tester's build turns its cheats on there).</summary>
    public Action? OnStart { get; init; }

    /// <summary>Frames stepped by the player so far, across restarts.</summary>
    public int Frames { get; private set; }

    public int Restarts { get; private set; }

    /// <summary>The last steps taken, oldest first.</summary>
    public string Log => string.Join("\n", _log);

    /// <summary>
    /// Plays until <paramref name="frames"/> frames have been stepped, calling <paramref name="check"/> after every
    /// <paramref name="checkEvery"/> steps.
    /// </summary>
    public void Play(int frames, Action? check = null, int checkEvery = 100)
    {
        var steps = 0;
        while (Frames < frames)
        {
            Act();
            if (++steps % checkEvery == 0)
            {
                check?.Invoke();
            }
        }
    }

    private void Act()
    {
        Count();
        var roll = _random.NextDouble();
        if (roll < 0.42)
        {
            TapElement();
        }
        else if (roll < 0.60)
        {
            DragElement();
        }
        else if (roll < 0.64)
        {
            TwoFingers();
        }
        else if (roll < 0.68)
        {
            LongPressElement();
        }
        else if (roll < 0.72)
        {
            var point = RandomScreenPoint();
            Note($"tap point {point}");
            _game.Driver.Touch.Tap(point);
        }
        else if (roll < 0.75)
        {
            JumpClock();
        }
        else if (roll < 0.765)
        {
            var text = Typed[_random.Next(Typed.Length)];
            Note($"type \"{text.Replace("\b", "<bs>").Replace("\n", "<enter>")}\"");
            _game.Driver.Touch.Type(text);
        }
        else if (roll < 0.775 && Resizes)
        {
            Resize();
        }
        else if (roll < 0.778)
        {
            var away = TimeSpan.FromMinutes(_random.Next(0, 60 * 30));
            Note($"restart after {away}");
            _game.Restart(away);
            OnStart?.Invoke();
            Restarts++;
            Count();
        }
        else
        {
            var idle = _random.Next(1, 90);
            Note($"wait {idle} frames");
            _game.StepFrames(idle);
        }
    }

    // Two touches at once: the second lands while the first is still moving, and either lifts first.
    private void TwoFingers()
    {
        if (PickTouchable() is not { } first || PickTouchable() is not { } second)
        {
            _game.Step();
            return;
        }

        var touch = _game.Driver.Touch;
        var from = TouchDriver.ScreenPointOf(first);
        var to = RandomScreenPoint();
        var other = TouchDriver.ScreenPointOf(second);
        var steps = _random.Next(2, 20);
        var secondLiftsFirst = _random.NextDouble() < 0.5;
        Note($"two fingers {PathOf(first)} to {to} and {PathOf(second)}{(secondLiftsFirst ? ", second lifts first" : "")}");
        touch.Press(from, 0);
        _game.Step();
        touch.Press(other, 1);
        for (var i = 1; i <= steps; i++)
        {
            touch.Move(Vector2.Lerp(from, to, i / (float)steps), 0);
            touch.Move(other + new Vector2(i * 4f, -i * 4f), 1);
            _game.Step();
        }

        touch.Release(secondLiftsFirst ? 1 : 0);
        _game.Step();
        touch.Release(secondLiftsFirst ? 0 : 1);
        _game.Step();
    }

    // The window made taller, wider or smaller than the design, as a desktop player drags its edge.
    private void Resize()
    {
        var width = _random.Next(200, 2200);
        var height = _random.Next(200, 2200);
        Note($"resize {width}x{height}");
        Screen.SetSize(width, height);
        _game.StepFrames(_random.Next(1, 4));
    }

    private void TapElement()
    {
        if (PickTouchable() is not { } target)
        {
            _game.Step();
            return;
        }

        Note($"tap {PathOf(target)}");
        _game.Driver.Touch.Tap(target);
    }

    // A drag lifts at its end; now and then the touch is cancelled instead (the window loses the focus) or the game
    // is closed with the finger still down.
    private void DragElement()
    {
        // Gears are what the player drags most; any other element is dragged from as well.
        var from = _random.NextDouble() < 0.6 ? PickGear() ?? PickTouchable() : PickTouchable();
        if (from is null)
        {
            _game.Step();
            return;
        }

        var start = TouchDriver.ScreenPointOf(from);
        var toElement = _random.NextDouble() < 0.5 ? PickTouchable() : null;
        var end = toElement is null ? RandomScreenPoint() : TouchDriver.ScreenPointOf(toElement);
        var steps = _random.Next(1, 30);
        var ending = _random.NextDouble();
        var how = ending < 0.08 ? ", cancelled" : ending < 0.1 ? ", closed mid-drag" : "";
        Note($"drag {PathOf(from)} to {(toElement is null ? end.ToString() : PathOf(toElement))} in {steps}{how}");
        var touch = _game.Driver.Touch;
        touch.Press(start);
        _game.Step();
        for (var i = 1; i <= steps; i++)
        {
            touch.Move(Vector2.Lerp(start, end, i / (float)steps));
            _game.Step();
        }

        if (ending < 0.08)
        {
            Services.Input.Pointer!.Cancel();
            _game.Step();
        }
        else if (ending < 0.1)
        {
            _game.Restart(TimeSpan.FromMinutes(_random.Next(0, 600)));
            OnStart?.Invoke();
            Restarts++;
            Count();
        }
        else
        {
            touch.Release(end);
            _game.Step();
        }
    }

    private void LongPressElement()
    {
        if (PickTouchable() is not { } target)
        {
            _game.Step();
            return;
        }

        var seconds = 0.3f + (float)_random.NextDouble() * 1.5f;
        Note($"hold {PathOf(target)} {seconds:F1}s");
        _game.Driver.Touch.LongPress(target, seconds);
    }

    private void JumpClock()
    {
        var days = _random.NextDouble() < 0.4;
        var amount = days ? _random.Next(1, 9) : _random.Next(1, 30);
        // Back less often and less far than forward, as a player's clock is set back.
        var back = _random.NextDouble() < 0.3;
        var by = days ? TimeSpan.FromDays(amount) : TimeSpan.FromHours(amount);
        if (back)
        {
            by = -by / 2;
        }

        Note($"clock {(by < TimeSpan.Zero ? "-" : "+")}{by.Duration()}");
        _game.AdvanceClock(by);
        _game.StepFrames(_random.Next(1, 5));
    }

    // Mostly what answers a touch (a button, a card, a gear, a scroll view), each of those as likely whatever the
    // number of pictures and labels inside it, so that a popup's close button is found among its long list; sometimes
    // anything else that takes a touch (a label, a picture, the dim behind a popup).
    private SceneObject? PickTouchable()
    {
        CollectTouchable();
        if (_touchable.Count == 0)
        {
            return null;
        }

        if (_random.NextDouble() < 0.8)
        {
            _handlers.Clear();
            foreach (var obj in _touchable)
            {
                if (HandlerOf(obj) is { } handler)
                {
                    if (!_handlers.TryGetValue(handler, out var inside))
                    {
                        _handlers[handler] = inside = new List<SceneObject>();
                    }

                    inside.Add(obj);
                }
            }

            if (_handlers.Count > 0)
            {
                var group = _handlers.ElementAt(_random.Next(_handlers.Count)).Value;
                return group[_random.Next(group.Count)];
            }
        }

        return _touchable[_random.Next(_touchable.Count)];
    }

    private static SceneObject? HandlerOf(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is IPointerClickHandler or IPointerDownHandler or IBeginDragHandler)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    private SceneObject? PickGear()
    {
        if (GameController.Instance is not { } controller || !controller.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        CollectTouchable();
        var gears = _touchable.Where(o => HandlerOf(o)?.GetComponent<BaseGear>() is not null).ToList();
        return gears.Count == 0 ? null : gears[_random.Next(gears.Count)];
    }

    // Every graphic that shows (or a clear one on what shows), takes touches and is what a touch at its centre lands on (or something inside it).
    private void CollectTouchable()
    {
        _touchable.Clear();
        foreach (var root in _game.Host.Scene.Roots)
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
    }

    // A clear touch area (a tab's, a card's) shows through what it lies on.
    private static bool Shows(Graphic graphic) =>
        UiTestDriver.IsVisible(graphic) || (graphic.Transform.Parent is { } parent && UiTestDriver.IsVisible(parent.SceneObject));

    private Vector2 RandomScreenPoint() =>
        new((float)_random.NextDouble() * Screen.Width, (float)_random.NextDouble() * Screen.Height);

    private void Count()
    {
        if (ReferenceEquals(_countedHost, _game.Host))
        {
            return;
        }

        if (_countedHost is not null && _countFrame is not null)
        {
            _countedHost.FrameEnded -= _countFrame;
        }

        _countFrame ??= () => Frames++;
        _countedHost = _game.Host;
        _countedHost.FrameEnded += _countFrame;
    }

    private void Note(string step)
    {
        if (_log.Count == LogLength)
        {
            _log.Dequeue();
        }

        _log.Enqueue($"[{Frames}] {step}");
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            names.Add(t.SceneObject.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }
}
