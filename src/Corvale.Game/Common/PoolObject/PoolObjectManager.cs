using System.Numerics;
using Corvale.Engine;

namespace CorvaleGame.Common;

/// <summary>
/// Owns one growing pool per <see cref="PoolIdentifier"/>. Instances are made on demand from the first valid
/// template of their id and given back with <see cref="Poolable.UnPool"/>; pools never shrink.
/// </summary>
public sealed class PoolObjectManager : Singleton<PoolObjectManager>
{
    public struct PoolObject
    {
        public PoolIdentifier instanceType;
        public SceneObject? templateObject;

        public PoolObject(PoolIdentifier instanceType, SceneObject? templateObject)
        {
            this.instanceType = instanceType;
            this.templateObject = templateObject;
        }

        public readonly bool IsNotValid =>
            templateObject is null || !templateObject.IsAlive || templateObject.GetComponent<Poolable>() is null;
    }

    public PoolObjectData? poolData;

    private readonly List<PoolObject> _validList = new();
    private readonly Dictionary<PoolIdentifier, List<Poolable>> _pool = new();
    private readonly Dictionary<PoolIdentifier, Transform> _holders = new();

    // Instances ever made per id, destroyed ones included, so that a new instance never takes a living one's name.
    private readonly Dictionary<PoolIdentifier, int> _made = new();

    protected override void Start()
    {
        if (poolData is null)
        {
            return;
        }
        foreach (var entry in poolData.objects)
        {
            if (!entry.IsNotValid)
            {
                _validList.Add(entry);
            }
        }
    }

    public Poolable? GetInstanceOf(PoolIdentifier id, out bool success) => GetInstanceOf<Poolable>(id, out success);

    /// <summary>The first free instance of the id (activated), or a new copy of its template; none when the id has no valid template.</summary>
    public T? GetInstanceOf<T>(PoolIdentifier id, out bool success) where T : Poolable
    {
        if (!TryGetTemplate(id, out var template))
        {
            success = false;
            return null;
        }
        success = true;
        if (_pool.TryGetValue(id, out var instances))
        {
            DropDestroyed(instances);
            for (var i = 0; i < instances.Count; i++)
            {
                var instance = instances[i];
                if (!instance.SceneObject.ActiveSelf)
                {
                    // Test the kind before taking it, so an instance of the wrong kind stays free.
                    if (instance is not T typed)
                    {
                        return null;
                    }
                    instance.SceneObject.SetActive(true);
                    return typed;
                }
            }
            return CreateInstance<T>(id, template, instances);
        }

        var holder = Scene.Current!.CreateObject(id.ToString(), Transform);
        holder.Transform.LocalPosition = Vector3.Zero;
        instances = new List<Poolable>();
        _pool[id] = instances;
        _holders[id] = holder.Transform;
        return CreateInstance<T>(id, template, instances);
    }

    /// <summary>Adds a template after start, for tests of a kind whose template the scene does not hold yet.</summary>
    internal void AddTemplate(PoolIdentifier id, SceneObject template) => _validList.Add(new PoolObject(id, template));

    public void SpawnVFX(PoolIdentifier id) => SpawnVFX(id, Vector3.Zero);

    public void SpawnVFX(PoolIdentifier id, Vector3 position)
    {
        var instance = GetInstanceOf(id, out var success);
        if (success && instance is not null)
        {
            instance.Transform.Position = position;
        }
    }

    public void SpawnVFX(PoolIdentifier id, Transform parent) => SpawnVFX(id, parent, Vector3.Zero);

    public void SpawnVFX(PoolIdentifier id, Transform parent, Vector3 offset)
    {
        var instance = GetInstanceOf(id, out var success);
        if (!success || instance is null)
        {
            return;
        }
        instance.Transform.SetParent(parent, false);
        instance.Transform.LocalPosition = offset;
        instance.Transform.LocalRotation = Quaternion.Identity;
        instance.Transform.LocalScale = Vector3.One;
    }

    public List<Poolable> GetActiveListOf(PoolIdentifier id)
    {
        var result = new List<Poolable>();
        if (_pool.TryGetValue(id, out var instances))
        {
            DropDestroyed(instances);
            foreach (var instance in instances)
            {
                if (instance.SceneObject.ActiveSelf)
                {
                    result.Add(instance);
                }
            }
        }
        return result;
    }

    public void ClearAll()
    {
        foreach (var instances in _pool.Values)
        {
            DropDestroyed(instances);
            foreach (var instance in instances)
            {
                instance.UnPool();
            }
        }
    }

    // An instance placed under an object that was then destroyed (an effect on a closed popup) went with it;
    // it is neither free nor in use any more.
    private static void DropDestroyed(List<Poolable> instances)
    {
        for (var i = instances.Count - 1; i >= 0; i--)
        {
            if (!instances[i].IsAlive)
            {
                instances.RemoveAt(i);
            }
        }
    }

    private bool TryGetTemplate(PoolIdentifier id, out SceneObject template)
    {
        foreach (var entry in _validList)
        {
            if (entry.instanceType == id)
            {
                template = entry.templateObject!;
                return true;
            }
        }
        template = null!;
        return false;
    }

    private T? CreateInstance<T>(PoolIdentifier id, SceneObject template, List<Poolable> instances) where T : Poolable
    {
        if (template.GetComponent<T>() is null)
        {
            LogUtility.LogError(string.Format("Pool template {0} has no {1}.", id, typeof(T).Name));
            return null;
        }
        var holder = _holders[id];
        var copy = SceneObject.Instantiate(template, holder);
        _made.TryGetValue(id, out var made);
        _made[id] = made + 1;
        copy.Name = string.Format("{0}({1})", template.Name, made);
        // Hand out every new instance active: one made inactive would count as free and go to a second user.
        copy.SetActive(true);
        var poolable = copy.GetComponent<Poolable>()!;
        poolable.SetOriginalHolder(holder);
        instances.Add(poolable);
        return poolable as T;
    }
}
