using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Corvale.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Lifecycle:
/// <list type="bullet">
/// <item>Awake: once, when the object is first active in the hierarchy (inside a build scope: when the scope ends, in creation order).</item>
/// <item>OnEnable / OnDisable: each time the component becomes enabled and active in the hierarchy, and the reverse.</item>
/// <item>Start: once, before the first Update/FixedUpdate, in the frame after it was enabled.</item>
/// <item>FixedUpdate, Update, LateUpdate: every step/frame while enabled and active.</item>
/// <item>OnDestroy: when destroyed, only if Awake ran (after OnDisable if it was enabled).</item>
/// </list>
/// An exception in any callback is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    // Per type, the callbacks it overrides; hosts on several test threads share it.
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> OverridesByType = new();

    private SceneObject? _sceneObject;
    private bool _enabled = true;
    private List<Coroutine>? _coroutines;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool Held;
    internal bool Destroyed;
    internal int FixedUpdateIndex = -1;
    internal int UpdateIndex = -1;
    internal int LateUpdateIndex = -1;
    internal bool PendingStart;
    internal readonly ComponentCallbacks Callbacks;

    protected Component()
    {
        InstanceId = InstanceIds.Next();
        Callbacks = OverridesByType.GetOrAdd(GetType(), static type => OverridesOf(type));
    }

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public int InstanceId { get; }

    /// <summary>False once this component or its object is destroyed.</summary>
    public bool IsAlive => !Destroyed && _sceneObject is { IsAlive: true };

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is not null) Refresh();
        }
    }

    /// <summary>Enabled and its object active in the hierarchy (OnEnable has run).</summary>
    public bool IsActiveAndEnabled => Live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(this, routine);
        if (!IsAlive || !SceneObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"StartCoroutine on inactive or destroyed \"{(_sceneObject?.Name ?? "?")}\" ({GetType().Name}) ignored.");
            coroutine.Stop();
            return coroutine;
        }
        (_coroutines ??= new List<Coroutine>(2)).Add(coroutine);
        SceneObject.Scene.Coroutines.Add(coroutine);
        coroutine.Advance();
        if (coroutine.IsDone) _coroutines.Remove(coroutine);
        return coroutine;
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is null || coroutine.Owner != this) return;
        coroutine.Stop();
        _coroutines?.Remove(coroutine);
    }

    public void StopAllCoroutines()
    {
        if (_coroutines is null || _coroutines.Count == 0) return;
        foreach (var c in _coroutines) c.Stop();
        _coroutines.Clear();
    }

    internal void ForgetCoroutine(Coroutine coroutine) => _coroutines?.Remove(coroutine);

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{GetType().Name}({_sceneObject.Name})";

    internal void Bind(SceneObject owner) => _sceneObject = owner;

    /// <summary>Brings the callbacks in line with the enabled/active state.</summary>
    internal void Refresh()
    {
        if (Destroyed || Held || _sceneObject is null) return;
        var so = _sceneObject;
        if (!so.ActiveInHierarchy) StopAllCoroutines();
        if (!Awoken)
        {
            if (!so.ActiveInHierarchy) return;
            Awoken = true;
            Invoke(CallbackKind.Awake);
            if (Destroyed) return;
        }

        var want = _enabled && so.ActiveInHierarchy && so.IsAlive;
        if (want && !Live)
        {
            Live = true;
            so.Scene.AddLive(this);
            Invoke(CallbackKind.OnEnable);
        }
        else if (!want && Live)
        {
            Live = false;
            so.Scene.RemoveLive(this);
            Invoke(CallbackKind.OnDisable);
        }
    }

    /// <summary>Runs Awake alone (first pass of a build scope's release).</summary>
    internal void AwakeIfActive()
    {
        if (Destroyed || Held || Awoken || _sceneObject is not { ActiveInHierarchy: true }) return;
        Awoken = true;
        Invoke(CallbackKind.Awake);
    }

    internal void DestroyNow()
    {
        if (Destroyed) return;
        Destroyed = true;
        StopAllCoroutines();
        if (Live)
        {
            Live = false;
            _sceneObject?.Scene.RemoveLive(this);
            Invoke(CallbackKind.OnDisable);
        }
        if (Awoken) Invoke(CallbackKind.OnDestroy);
    }

    internal void InvokeStart()
    {
        Started = true;
        Invoke(CallbackKind.Start);
    }

    internal void InvokeUpdate()
    {
        try { Update(); }
        catch (Exception e) { Report(e, "Update"); }
    }

    internal void InvokeLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) { Report(e, "LateUpdate"); }
    }

    internal void InvokeFixedUpdate()
    {
        try { FixedUpdate(); }
        catch (Exception e) { Report(e, "FixedUpdate"); }
    }

    private static ComponentCallbacks OverridesOf(Type type)
    {
        var overrides = ComponentCallbacks.None;
        if (Overrides(type, nameof(FixedUpdate))) overrides |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Update))) overrides |= ComponentCallbacks.Update;
        if (Overrides(type, nameof(LateUpdate))) overrides |= ComponentCallbacks.LateUpdate;
        return overrides;
    }

    private static bool Overrides(Type type, string callback)
    {
        var method = type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }

    private enum CallbackKind { Awake, OnEnable, Start, OnDisable, OnDestroy }

    private void Invoke(CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Awake: Awake(); break;
                case CallbackKind.OnEnable: OnEnable(); break;
                case CallbackKind.Start: Start(); break;
                case CallbackKind.OnDisable: OnDisable(); break;
                case CallbackKind.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Report(e, kind.ToString());
        }
    }

    private void Report(Exception e, string callback) =>
        Debug.LogException(e, $"{GetType().Name}.{callback} on \"{_sceneObject?.Name}\"");
}
