namespace CorvaleGame;

/// <summary>
/// The typed publish-and-subscribe channel. Listeners are keyed by the exact type argument; a dispatch runs the
/// listeners registered when it starts, in registration order, synchronously.
/// </summary>
public static class EventDispatcher
{
    // A type has an entry only while some listener of it is registered.
    public static readonly Dictionary<Type, Delegate> Events = new();

    public static void AddListener<T>(Action<T> listener) where T : EventData
    {
        Events[typeof(T)] = Events.TryGetValue(typeof(T), out var existing)
            ? Delegate.Combine(existing, listener)
            : listener;
    }

    /// <summary>Removes the last registration equal to <paramref name="listener"/> (same method, same receiver).</summary>
    public static void RemoveListener<T>(Action<T> listener) where T : EventData
    {
        if (!Events.TryGetValue(typeof(T), out var existing))
        {
            return;
        }
        var remaining = Delegate.Remove(existing, listener);
        if (remaining is null)
        {
            Events.Remove(typeof(T));
        }
        else
        {
            Events[typeof(T)] = remaining;
        }
    }

    public static void Dispatch<T>(T record) where T : EventData
    {
        // Delegates are immutable, so listeners added or removed meanwhile do not change this dispatch.
        if (Events.TryGetValue(typeof(T), out var listeners))
        {
            ((Action<T>)listeners)(record);
        }
    }

    public static void RemoveAllListeners<T>() where T : EventData => Events.Remove(typeof(T));

    public static void Clear() => Events.Clear();
}
