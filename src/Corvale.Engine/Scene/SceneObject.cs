namespace Corvale.Engine;

/// <summary>
/// An object in the scene: a name, a <see cref="Transform"/>, ordered components and an active flag.
/// Destroyed objects keep their C# reference, so "does it still exist" is <see cref="IsAlive"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(2);
    private readonly Scene _scene;
    private bool _activeInHierarchy;
    private int _layer;

    internal SceneObject(Scene scene, string name, Transform transform, bool active)
    {
        _scene = scene;
        Name = name;
        ActiveSelf = active;
        InstanceId = InstanceIds.Next();
        Transform = transform;
        transform.Attach(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene Scene => _scene;

    internal Scene? SceneOrNull => _scene;

    public int InstanceId { get; }

    /// <summary>The template this object was built from, if any.</summary>
    public Prefab? Prefab { get; internal set; }

    public bool IsAlive { get; private set; } = true;

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Physics and render layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>Free-form tag the game may use to mark objects.</summary>
    public string Tag { get; set; } = "";

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Changes whenever a component is added or removed, so that what is derived from the list can be kept.</summary>
    internal int ComponentsVersion { get; private set; }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        if (IsAlive) UpdateActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => Attach(new T());

    /// <summary>Attaches a component made elsewhere (one not yet attached to any object).</summary>
    public T AddComponent<T>(T component) where T : Component => Attach(component);

    private T Attach<T>(T component) where T : Component
    {
        component.Bind(this);
        if (!IsAlive)
        {
            Debug.LogError($"AddComponent<{typeof(T).Name}> on destroyed \"{Name}\".");
            component.Destroyed = true;
            return component;
        }
        _components.Add(component);
        ComponentsVersion++;
        _scene.ComponentCreated(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        if (Transform is T t) return t;
        foreach (var c in _components)
            if (!c.Destroyed && c is T match) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        if (Transform is T t) into.Add(t);
        foreach (var c in _components)
            if (!c.Destroyed && c is T match) into.Add(match);
    }

    /// <summary>This object's or a descendant's component, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first), depth first in child order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        if (Transform is T t) into.Add(t);
        foreach (var c in _components)
            if (!c.Destroyed && c is T match) into.Add(match);
        var tr = Transform;
        for (var i = 0; i < tr.ChildCount; i++) tr.GetChild(i).SceneObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>This object's or the nearest ancestor's component.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public SceneObject? FindChild(string name) => Transform.FindChild(name)?.SceneObject;

    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>Builds a fresh instance of the prefab under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    /// <summary>Builds a fresh copy of a live object from the prefab it came from.</summary>
    public static SceneObject Instantiate(SceneObject live, Transform? parent = null)
    {
        var prefab = live.Prefab
            ?? throw new InvalidOperationException($"Cannot copy \"{live.Name}\": it was not built from a prefab.");
        return prefab.Instantiate(parent);
    }

    /// <summary>Destroys the object and its children at once: IsAlive is false before any callback runs.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        obj.MarkDead();
        var parent = obj.Transform.Parent;
        obj.RunDestroyCallbacks();
        if (parent is not null) obj.Transform.DetachFromParentForDestroy();
        else obj._scene.RemoveRoot(obj);
    }

    /// <summary>Destroys one component at once.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.Destroyed) return;
        var owner = component.SceneObject;
        component.DestroyNow();
        owner._components.Remove(component);
        owner.ComponentsVersion++;
    }

    public override string ToString() => IsAlive ? $"SceneObject({Name})" : $"SceneObject({Name}, destroyed)";

    internal void InitActiveState()
    {
        var parent = Transform.Parent;
        _activeInHierarchy = ActiveSelf && (parent is null || parent.SceneObject._activeInHierarchy);
    }

    internal void OnParentChanged()
    {
        if (IsAlive) UpdateActiveInHierarchy();
    }

    private void UpdateActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = ActiveSelf && (parent is null || parent.SceneObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (var i = 0; i < _components.Count; i++) _components[i].Refresh();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.IsAlive) child.UpdateActiveInHierarchy();
        }
    }

    private void MarkDead()
    {
        IsAlive = false;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.MarkDead();
    }

    private void RunDestroyCallbacks()
    {
        for (var i = 0; i < _components.Count; i++) _components[i].DestroyNow();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.RunDestroyCallbacks();
        _activeInHierarchy = false;
    }
}
