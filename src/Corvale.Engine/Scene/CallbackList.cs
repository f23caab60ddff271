namespace Corvale.Engine;

/// <summary>
/// The live components of one per-frame callback, in the order they went live. A component leaving leaves a hole,
/// so that a walk in progress keeps its places; the holes are squeezed out between walks once they are many.
/// </summary>
internal sealed class CallbackList
{
    private readonly ComponentCallbacks _callback;

    // A struct slot, not a Component[]: storing into an array of a class type checks the element type every time.
    private Slot[] _slots = new Slot[64];
    private int _count;
    private int _holes;

    public CallbackList(ComponentCallbacks callback) => _callback = callback;

    /// <summary>Slots in use, holes included; a walk reads this once, so what joins during it waits for the next.</summary>
    public int Count => _count;

    public Component? this[int index] => _slots[index].Item;

    public void Add(Component component)
    {
        if (_count == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }

        IndexOf(component) = _count;
        _slots[_count++].Item = component;
    }

    public void Remove(Component component)
    {
        ref var index = ref IndexOf(component);
        if (index >= 0 && index < _count && ReferenceEquals(_slots[index].Item, component))
        {
            _slots[index].Item = null;
            _holes++;
        }

        index = -1;
    }

    /// <summary>Squeezes the holes out when they are a quarter of the list or more; only between walks.</summary>
    public void Compact()
    {
        if (_holes == 0 || _holes * 4 < _count)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var c = _slots[read].Item;
            if (c is null)
            {
                continue;
            }

            IndexOf(c) = write;
            _slots[write++].Item = c;
        }

        Array.Clear(_slots, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private ref int IndexOf(Component component)
    {
        switch (_callback)
        {
            case ComponentCallbacks.FixedUpdate: return ref component.FixedUpdateIndex;
            case ComponentCallbacks.Update: return ref component.UpdateIndex;
            default: return ref component.LateUpdateIndex;
        }
    }

    private struct Slot
    {
        public Component? Item;
    }
}
