namespace Corvale.Engine.UI;

/// <summary>
/// Keeps layout up to date. A change marks the top-most rectangle whose layout depends on it; the layout phase
/// rebuilds only what was marked (all widths first, then all heights, parents before children).
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<RectTransform> Pending = new();
    private static readonly HashSet<RectTransform> PendingSet = new();
    private static RectTransform[] _batch = new RectTransform[16];
    private static bool _rebuilding;

    /// <summary>Number of layout rebuilds since start (a steady frame adds none).</summary>
    public static int RebuildCount { get; private set; }

    /// <summary>Whether a rebuild is running (size changes made by layout itself mark nothing).</summary>
    public static bool IsRebuilding => _rebuilding;

    /// <summary>Asks for the layout around <paramref name="rect"/> to be rebuilt in this frame's layout phase.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (_rebuilding || !rect.SceneObject.IsAlive)
            return;

        RectTransform? root = HasController(rect) ? rect : null;
        for (var parent = rect.Parent as RectTransform; parent != null; parent = parent.Parent as RectTransform)
        {
            if (!HasLayoutGroup(parent))
                break;
            root = parent;
        }

        if (root != null && PendingSet.Add(root))
            Pending.Add(root);
    }

    /// <summary>Rebuilds the layout of the rectangle and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect.SceneObject.IsAlive)
            Rebuild(rect);
    }

    /// <summary>Rebuilds everything that was marked; run by the layout phase.</summary>
    public static void RebuildPending()
    {
        if (Pending.Count == 0)
            return;

        var count = Pending.Count;
        if (_batch.Length < count)
            _batch = new RectTransform[Math.Max(count, _batch.Length * 2)];
        Pending.CopyTo(_batch);
        Pending.Clear();
        PendingSet.Clear();
        for (var i = 0; i < count; i++)
        {
            var rect = _batch[i];
            _batch[i] = null!;
            if (rect.SceneObject.IsAlive && rect.SceneObject.ActiveInHierarchy)
                Rebuild(rect);
        }
    }

    internal static void OnSizeChanged(RectTransform rect)
    {
        if (!_rebuilding && rect.SceneObject.IsAlive)
            MarkLayoutForRebuild(rect);
    }

    /// <summary>Forgets pending work (a new host starts clean).</summary>
    internal static void Reset()
    {
        Pending.Clear();
        PendingSet.Clear();
        _rebuilding = false;
    }

    private static void Rebuild(RectTransform rect)
    {
        if (_rebuilding)
            return;
        _rebuilding = true;
        RebuildCount++;
        try
        {
            Pass(rect, 0);
            Pass(rect, 1);
        }
        finally
        {
            _rebuilding = false;
        }
    }

    private static void Pass(RectTransform rect, int axis)
    {
        var obj = rect.SceneObject;
        if (!obj.IsAlive || !obj.ActiveSelf)
            return;

        // A fitter sizes its own rectangle before a group on the same object lays out the children in it.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { Enabled: true } fitter)
                Apply(fitter, axis);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and not ContentSizeFitter && components[i].Enabled)
                Apply(controller, axis);
        }

        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                Pass(child, axis);
        }
    }

    private static void Apply(ILayoutController controller, int axis)
    {
        if (axis == 0)
            controller.SetLayoutHorizontal();
        else
            controller.SetLayoutVertical();
    }

    private static bool HasController(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController && components[i].Enabled)
                return true;
        }

        return false;
    }

    private static bool HasLayoutGroup(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup && components[i].Enabled)
                return true;
        }

        return false;
    }
}
