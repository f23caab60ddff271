namespace Corvale.Engine;

/// <summary>
/// The one scene: root objects in order, the live components the frame loop calls, and their coroutines.
/// Objects with a custom transform type (RectTransform) come from <see cref="CreateObject{TTransform}"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly CallbackList _fixedUpdates = new(ComponentCallbacks.FixedUpdate);
    private readonly CallbackList _updates = new(ComponentCallbacks.Update);
    private readonly CallbackList _lateUpdates = new(ComponentCallbacks.LateUpdate);
    private int _liveCount;
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _held = new();
    private readonly List<Action> _deferred = new();
    private int _buildDepth;

    internal readonly List<Coroutine> Coroutines = new();

    /// <summary>The scene of the current host.</summary>
    public static Scene? Current { get; set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>True while a build scope holds Awake calls.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Number of components currently enabled and active.</summary>
    public int LiveComponentCount => _liveCount;

    public SceneObject CreateObject(string name, Transform? parent = null) => CreateObject(name, new Transform(), parent, true);

    /// <summary>Creates an object whose transform is of type <typeparamref name="TTransform"/> (e.g. RectTransform).</summary>
    public SceneObject CreateObject<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new() =>
        CreateObject(name, new TTransform(), parent, true);

    /// <summary>Creates an object around a fresh, unattached transform instance.</summary>
    public SceneObject CreateObject(string name, Transform transform, Transform? parent, bool active = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.Parent is not null || transform.ChildCount > 0) throw new ArgumentException("The transform already belongs to an object.", nameof(transform));
        var obj = new SceneObject(this, name, transform, active);
        if (parent is not null && parent.SceneObject.IsAlive) transform.SetParent(parent, false);
        else AddRoot(obj);
        obj.InitActiveState();
        return obj;
    }

    /// <summary>
    /// Holds every Awake (and the OnEnable after it) of components added until the returned scope is disposed,
    /// then runs all the Awakes in creation order, then the OnEnables. Scopes nest.
    /// </summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (_buildDepth == 0) return;
        if (--_buildDepth > 0) return;
        var held = _held.ToArray();
        _held.Clear();
        foreach (var c in held) c.Held = false;
        foreach (var c in held) c.AwakeIfActive();
        foreach (var c in held) c.Refresh();
    }

    /// <summary>An object by slash path from a root ("Canvas/Popup/Title"), or null.</summary>
    public SceneObject? Find(string path)
    {
        path = path.TrimStart('/');
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of type T anywhere in the scene, roots in order, depth first.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var all = new List<T>();
        var part = new List<T>();
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(part, includeInactive);
            all.AddRange(part);
        }
        return all;
    }

    /// <summary>Runs the action in the end-of-frame phase.</summary>
    public void Defer(Action action) => _deferred.Add(action);

    /// <summary>Destroys every object in the scene.</summary>
    public void DestroyAll()
    {
        while (_roots.Count > 0) SceneObject.Destroy(_roots[^1]);
    }

    internal void ComponentCreated(Component component)
    {
        if (_buildDepth > 0)
        {
            component.Held = true;
            _held.Add(component);
            return;
        }
        component.Refresh();
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        var from = _roots.IndexOf(obj);
        if (from < 0) return;
        var to = Math.Clamp(index, 0, _roots.Count - 1);
        if (from == to) return;
        _roots.RemoveAt(from);
        _roots.Insert(to, obj);
    }

    // A component joins the walk of each per-frame callback its type overrides; the others would call an empty method.
    internal void AddLive(Component c)
    {
        _liveCount++;
        var callbacks = c.Callbacks;
        if ((callbacks & ComponentCallbacks.FixedUpdate) != 0) _fixedUpdates.Add(c);
        if ((callbacks & ComponentCallbacks.Update) != 0) _updates.Add(c);
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0) _lateUpdates.Add(c);
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
    }

    internal void RemoveLive(Component c)
    {
        _liveCount--;
        var callbacks = c.Callbacks;
        if ((callbacks & ComponentCallbacks.FixedUpdate) != 0) _fixedUpdates.Remove(c);
        if ((callbacks & ComponentCallbacks.Update) != 0) _updates.Remove(c);
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0) _lateUpdates.Remove(c);
    }

    /// <summary>Runs Start for components enabled before this point that have not started yet.</summary>
    internal void RunPendingStarts()
    {
        var count = _pendingStart.Count;
        if (count == 0) return;
        for (var i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            c.PendingStart = false;
            if (c.Live && !c.Started && !c.Destroyed) c.InvokeStart();
        }
        _pendingStart.RemoveRange(0, count);
    }

    internal void RunFixedUpdate()
    {
        _fixedUpdates.Compact();
        var count = _fixedUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _fixedUpdates[i];
            if (c is not null && c.Started) c.InvokeFixedUpdate();
        }
    }

    internal void RunUpdate()
    {
        _updates.Compact();
        var count = _updates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updates[i];
            if (c is not null && c.Started) c.InvokeUpdate();
        }
    }

    internal void RunLateUpdate()
    {
        _lateUpdates.Compact();
        var count = _lateUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdates[i];
            if (c is not null && c.Started) c.InvokeLateUpdate();
        }
    }

    internal void RunCoroutines()
    {
        var count = Coroutines.Count;
        for (var i = 0; i < count; i++) Coroutines[i].Tick();
        RemoveFinishedCoroutines();
    }

    internal void RunEndOfFrame()
    {
        var count = Coroutines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Coroutines[i];
            if (c.WaitsForEndOfFrame) c.TickEndOfFrame();
        }
        RemoveFinishedCoroutines();

        if (_deferred.Count == 0) return;
        var n = _deferred.Count;
        for (var i = 0; i < n; i++)
        {
            try { _deferred[i](); }
            catch (Exception e) { Debug.LogException(e, "Deferred action"); }
        }
        _deferred.RemoveRange(0, n);
    }

    private void RemoveFinishedCoroutines()
    {
        var write = 0;
        for (var read = 0; read < Coroutines.Count; read++)
        {
            var c = Coroutines[read];
            if (c.IsDone)
            {
                c.Owner.ForgetCoroutine(c);
                continue;
            }
            Coroutines[write++] = c;
        }
        if (write < Coroutines.Count) Coroutines.RemoveRange(write, Coroutines.Count - write);
    }
}
