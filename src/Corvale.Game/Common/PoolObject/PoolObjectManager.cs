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
    private readonly Dictionary<PoolIdentifier, PoolInstances> _pool = new();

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

    /// <summary>Puts a template ahead of the table's for its id: a test's stand-in for a kind the table lacks or draws.</summary>
    internal void AddTemplate(PoolIdentifier id, SceneObject template)
    {
        var entry = new PoolObject(id, template);
        if (!entry.IsNotValid)
        {
            _validList.Insert(0, entry);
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
        if (!_pool.TryGetValue(id, out var pool))
        {
            var holder = Scene.Current!.CreateObject(id.ToString(), Transform);
            holder.Transform.LocalPosition = Vector3.Zero;
            pool = new PoolInstances(holder.Transform);
            _pool[id] = pool;
            return CreateInstance<T>(id, template, pool);
        }

        if (TakeFree(pool, pool.SearchFrom, out T? taken))
        {
            return taken;
        }

        // Only an instance switched off without being given back could be free before the start; looked for before
        // the pool grows.
        pool.DropDestroyed();
        if (TakeFree(pool, 0, out taken))
        {
            return taken;
        }
        return CreateInstance<T>(id, template, pool);
    }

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
        if (_pool.TryGetValue(id, out var pool))
        {
            pool.DropDestroyed();
            foreach (var instance in pool.Items)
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
        foreach (var pool in _pool.Values)
        {
            pool.DropDestroyed();
            foreach (var instance in pool.Items)
            {
                instance.UnPool();
            }
        }
    }

    // The first free live instance from the start given, handed out active; a free one of another kind is handed
    // out as none, as it stays free.
    private static bool TakeFree<T>(PoolInstances pool, int start, out T? taken) where T : Poolable
    {
        var items = pool.Items;
        for (var i = start; i < items.Count; i++)
        {
            var instance = items[i];
            if (!instance.IsAlive || instance.SceneObject.ActiveSelf)
            {
                continue;
            }

            // Test the kind before taking it, so an instance of the wrong kind stays free.
            if (instance is not T typed)
            {
                pool.SearchFrom = i;
                taken = null;
                return true;
            }

            pool.SearchFrom = i + 1;
            instance.SceneObject.SetActive(true);
            taken = typed;
            return true;
        }

        pool.SearchFrom = items.Count;
        taken = null;
        return false;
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

    private T? CreateInstance<T>(PoolIdentifier id, SceneObject template, PoolInstances pool) where T : Poolable
    {
        if (template.GetComponent<T>() is null)
        {
            LogUtility.LogError(string.Format("Pool template {0} has no {1}.", id, typeof(T).Name));
            return null;
        }
        var holder = pool.Holder;
        var copy = SceneObject.Instantiate(template, holder);
        _made.TryGetValue(id, out var made);
        _made[id] = made + 1;
        copy.Name = string.Format("{0}({1})", template.Name, made);
        // Hand out every new instance active: one made inactive would count as free and go to a second user.
        copy.SetActive(true);
        var poolable = copy.GetComponent<Poolable>()!;
        poolable.SetOriginalHolder(holder);
        pool.Add(poolable);
        return poolable as T;
    }
}
