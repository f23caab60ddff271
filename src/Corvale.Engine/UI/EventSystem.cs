using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Input;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.UI;

/// <summary>
/// Turns the frame's touches into pointer events on the user interface. A touch is raycast to the top-most
/// raycast target under it (canvases by sorting layer and order, then hierarchy; inside a canvas the last drawn
/// first), skipping what canvas groups stop and what masks clip away by the node rule the canvas draws with.
/// The press goes to the first object up from the hit with a down (or click) handler; the lift goes to that same
/// object; a click follows when the touch lifts over it without a drag having taken it away. Drags start past
/// <see cref="DragThreshold"/>. Runs in the input phase, after the touches are read.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private readonly PointerEventData?[] _pointers = new PointerEventData?[InputFrame.MaxPointers];
    private readonly PointerEventData _scroll = new(0);
    private readonly List<Canvas> _canvases = new();

    private EventSystem()
    {
    }

    /// <summary>The event system of the current host.</summary>
    public static EventSystem? Current { get; private set; }

    public FramePhase Phase => FramePhase.Input;

    /// <summary>While false, new touches reach no user interface (touches already down finish normally).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far (design pixels) a touch must move before it drags.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>A fresh event system for a new host; forgets the user interface of any earlier scene.</summary>
    public static EventSystem Create()
    {
        Canvas.Active.Clear();
        LayoutGroup.Active.Clear();
        LayoutRebuilder.Reset();
        Current = new EventSystem();
        return Current;
    }

    public void Tick()
    {
        var input = Services.Input;
        foreach (var touch in input.Touches)
            Process(touch);
        if (input.ScrollDelta != 0f && Enabled)
            ProcessScroll(input.HoverPosition, input.ScrollDelta);
    }

    /// <summary>Whether the touch is down on a raycast target of the user interface.</summary>
    public bool IsPointerOverUi(int pointerId = 0) =>
        (uint)pointerId < (uint)_pointers.Length && _pointers[pointerId] is { PressActive: true, PointerPressRaycast: not null };

    /// <summary>The event data of a touch (null before its first press).</summary>
    public PointerEventData? GetPointer(int pointerId) => (uint)pointerId < (uint)_pointers.Length ? _pointers[pointerId] : null;

    /// <summary>The world point under a screen pixel, through the main camera (or the design area without one).</summary>
    public static Vector2 ScreenToWorld(Vector2 screen)
    {
        if (Camera.Main is { } camera)
        {
            var w = camera.ScreenToWorld(screen);
            return new Vector2(w.X, w.Y);
        }

        var viewport = Camera.ComputeViewport(Screen.Width, Screen.Height, Camera.DesignAspect);
        var ppu = viewport.Height / (Canvas.ReferenceHeight / Canvas.PixelsPerUnit);
        return new Vector2((screen.X - viewport.Center.X) / ppu, -(screen.Y - viewport.Center.Y) / ppu);
    }

    /// <summary>The screen pixel of a world point, through the main camera (or the design area without one).</summary>
    public static Vector2 WorldToScreen(Vector2 world)
    {
        if (Camera.Main is { } camera)
            return camera.WorldToScreen(new Vector3(world, 0f));

        var viewport = Camera.ComputeViewport(Screen.Width, Screen.Height, Camera.DesignAspect);
        var ppu = viewport.Height / (Canvas.ReferenceHeight / Canvas.PixelsPerUnit);
        return new Vector2(viewport.Center.X + world.X * ppu, viewport.Center.Y - world.Y * ppu);
    }

    /// <summary>Screen pixels per design pixel at the current window size.</summary>
    public static float ScreenPixelsPerDesignPixel
    {
        get
        {
            var a = WorldToScreen(Vector2.Zero);
            var b = WorldToScreen(new Vector2(1f, 0f));
            return MathF.Abs(b.X - a.X) / Canvas.PixelsPerUnit;
        }
    }

    /// <summary>The top-most raycast target under a screen point.</summary>
    public bool Raycast(Vector2 screen, out RaycastResult result) => RaycastWorld(ScreenToWorld(screen), out result);

    /// <summary>The top-most raycast target at a world point.</summary>
    public bool RaycastWorld(Vector2 world, out RaycastResult result)
    {
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (RaycastNode(canvas.Transform, world, CanvasNode.Inherited(canvas.Transform), true, out var graphic))
            {
                result = new RaycastResult(graphic!, canvas, world);
                return true;
            }
        }

        result = default;
        return false;
    }

    private void Process(in Touch touch)
    {
        var id = touch.FingerId;
        var data = _pointers[id] ??= new PointerEventData(id);
        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        data.ResetUsed();
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(data);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(data);
                break;
            default:
                Lift(data, touch.Phase == TouchPhase.Cancelled);
                break;
        }
    }

    private void Press(PointerEventData data)
    {
        data.ResetPress();
        if (!Enabled)
            return;

        data.PressActive = true;
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        var hit = Raycast(data.Position, out var result) ? result.SceneObject : null;
        data.PointerPressRaycast = hit;
        data.PointerCurrentRaycast = hit;
        if (hit == null)
            return;

        data.PointerPress = ExecuteHierarchy(hit, PointerEventKind.Down, data) ?? FindHandler(hit, PointerEventKind.Click);
        data.PointerDrag = FindHandler(hit, PointerEventKind.Drag);
        if (data.PointerDrag != null)
            Execute(data.PointerDrag, PointerEventKind.InitializePotentialDrag, data);
    }

    private void Move(PointerEventData data)
    {
        if (!data.PressActive || data.PointerDrag == null)
            return;

        if (!data.PointerDrag.IsAlive)
        {
            data.PointerDrag = null;
            data.Dragging = false;
            return;
        }

        if (!data.Dragging)
        {
            var threshold = DragThreshold * ScreenPixelsPerDesignPixel;
            if (Vector2.DistanceSquared(data.Position, data.PressPosition) < threshold * threshold)
                return;

            Execute(data.PointerDrag, PointerEventKind.BeginDrag, data);
            data.Dragging = true;

            // Something else took the touch to drag it (a scroll view under a button): the press is let go.
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                Execute(data.PointerPress, PointerEventKind.Up, data);
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }

        if (data.Dragging && data.Delta != Vector2.Zero && data.PointerDrag is { IsAlive: true })
            Execute(data.PointerDrag, PointerEventKind.Drag, data);
    }

    private void Lift(PointerEventData data, bool cancelled)
    {
        if (!data.PressActive)
            return;

        var hit = Raycast(data.Position, out var result) ? result.SceneObject : null;
        data.PointerCurrentRaycast = hit;
        var press = data.PointerPress;
        if (press is { IsAlive: true })
        {
            Execute(press, PointerEventKind.Up, data);
            if (!cancelled && data.EligibleForClick && hit != null && FindHandler(hit, PointerEventKind.Click) == press)
                Execute(press, PointerEventKind.Click, data);
        }

        if (data.Dragging && data.PointerDrag is { IsAlive: true } drag)
            Execute(drag, PointerEventKind.EndDrag, data);

        data.ResetPress();
    }

    private void ProcessScroll(Vector2 screen, float notches)
    {
        if (!Raycast(screen, out var result))
            return;
        _scroll.Position = screen;
        _scroll.ScrollDelta = new Vector2(0f, notches);
        _scroll.ResetUsed();
        ExecuteHierarchy(result.SceneObject, PointerEventKind.Scroll, _scroll);
    }

    /// <summary>Sends an event to the first object up from <paramref name="start"/> that handles it; returns that object.</summary>
    internal static SceneObject? ExecuteHierarchy(SceneObject start, PointerEventKind kind, PointerEventData data)
    {
        for (Transform? t = start.Transform; t != null; t = t.Parent)
        {
            if (Execute(t.SceneObject, kind, data))
                return t.SceneObject;
        }

        return null;
    }

    /// <summary>The first object up from <paramref name="start"/> with a live handler of the kind.</summary>
    internal static SceneObject? FindHandler(SceneObject start, PointerEventKind kind)
    {
        for (Transform? t = start.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind))
                    return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Calls every live handler of the kind on the object; true when there was one.</summary>
    internal static bool Execute(SceneObject target, PointerEventKind kind, PointerEventData data)
    {
        if (!target.IsAlive)
            return false;

        var handled = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled || !Handles(component, kind))
                continue;
            handled = true;
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down: ((IPointerDownHandler)component).OnPointerDown(data); break;
                    case PointerEventKind.Up: ((IPointerUpHandler)component).OnPointerUp(data); break;
                    case PointerEventKind.Click: ((IPointerClickHandler)component).OnPointerClick(data); break;
                    case PointerEventKind.InitializePotentialDrag: ((IInitializePotentialDragHandler)component).OnInitializePotentialDrag(data); break;
                    case PointerEventKind.BeginDrag: ((IBeginDragHandler)component).OnBeginDrag(data); break;
                    case PointerEventKind.Drag: ((IDragHandler)component).OnDrag(data); break;
                    case PointerEventKind.EndDrag: ((IEndDragHandler)component).OnEndDrag(data); break;
                    case PointerEventKind.Scroll: ((IScrollHandler)component).OnScroll(data); break;
                }
            }
            catch (Exception e)
            {
                Debug.LogError($"[UI] {component.GetType().Name} on {target.Name} failed in {kind}: {e.Message}");
            }

            // A handler may destroy its object (a popup closing itself): the others on it are not called.
            if (!target.IsAlive)
                break;
        }

        return handled;
    }

    private static bool Handles(Component component, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => component is IPointerDownHandler,
        PointerEventKind.Up => component is IPointerUpHandler,
        PointerEventKind.Click => component is IPointerClickHandler,
        PointerEventKind.InitializePotentialDrag => component is IInitializePotentialDragHandler,
        PointerEventKind.BeginDrag => component is IBeginDragHandler,
        PointerEventKind.Drag => component is IDragHandler,
        PointerEventKind.EndDrag => component is IEndDragHandler,
        _ => component is IScrollHandler,
    };

    // Canvases that draw their own tree, in drawing order (the top-most last).
    private void SortCanvases()
    {
        _canvases.Clear();
        var scene = Scene.Current;
        foreach (var canvas in Canvas.Active)
        {
            if (canvas.IsActiveAndEnabled && canvas.SceneObject.Scene == scene && canvas.IsDrawingRoot)
                _canvases.Add(canvas);
        }

        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        if (a.SortingLayer != b.SortingLayer)
            return a.SortingLayer.CompareTo(b.SortingLayer);
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder.CompareTo(b.SortingOrder);
        return CompareHierarchy(a.Transform, b.Transform);
    }

    // Depth-first order of two transforms in the scene (an ancestor comes before its descendants).
    internal static int CompareHierarchy(Transform a, Transform b)
    {
        if (a == b)
            return 0;
        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        while (depthA > depthB)
        {
            x = x.Parent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            y = y.Parent!;
            depthB--;
        }

        if (x == y)
            return Depth(a) < Depth(b) ? -1 : 1;

        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent)
            depth++;
        return depth;
    }

    // Last drawn first: children from the last, then the object's own graphics.
    private static bool RaycastNode(Transform t, Vector2 world, CanvasNode node, bool isRoot, out Graphic? hit)
    {
        hit = null;

        // Nothing on or under a node is hit outside its clip; a nested canvas with its own sorting takes its own turn.
        if (!node.Enter(t) || (node.StartsCanvas && !isRoot) || !node.ClipContains(world))
            return false;

        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            if (RaycastNode(t.GetChild(i), world, node, false, out hit))
                return true;
        }

        var components = t.SceneObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic graphic && node.Hits(graphic, world))
            {
                hit = graphic;
                return true;
            }
        }

        return false;
    }
}
