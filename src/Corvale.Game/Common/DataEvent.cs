namespace CorvaleGame.Common;

/// <summary>An event with one argument whose listeners are added and removed at run time or bound by the scene.</summary>
public class DataEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        // A copy, so that a listener may add or remove listeners while being called.
        foreach (var listener in _listeners.ToArray())
        {
            listener(argument);
        }
    }
}
