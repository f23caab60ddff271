using Corvale.Engine;

namespace CorvaleGame.Common;

/// <summary>
/// Base of the scene's long-lived services. The first instance created becomes <see cref="Instance"/>; a later
/// duplicate destroys its own object during creation, before its <see cref="CustomAwake"/> could run.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public static T? Instance { get; private set; }

    // Set per object by the scene builder. The game has one scene, so this only keeps Instance registered after destruction.
    internal bool dontDestroyOnLoad;

    /// <summary>Forgets the registered instance, so that the next one created registers (a fresh game).</summary>
    internal static void ForgetInstance() => Instance = null;

    protected sealed override void Awake()
    {
        if (Instance is not null && Instance.IsAlive)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = (T)this;
        if (dontDestroyOnLoad)
        {
            Transform.SetParent(null);
        }
        CustomAwake();
    }

    protected sealed override void OnDestroy() => OnDestroyed();

    protected virtual void CustomAwake()
    {
    }

    /// <summary>Runs when the object is destroyed; an override calls the base first to keep <see cref="Instance"/> right.</summary>
    protected virtual void OnDestroyed()
    {
        if (!dontDestroyOnLoad && ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
