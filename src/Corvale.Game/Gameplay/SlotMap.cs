namespace CorvaleGame.Gameplay;

/// <summary>
/// A map from board slots to values whose walk order is the board order the link rule depends on: insertion order,
/// except that an entry added after a removal takes the place of the most recently removed entry. Lookups scan at
/// most the entries ever held at once (24 on a full board), and walking it allocates nothing.
/// </summary>
public sealed class SlotMap<TValue>
{
    private SlotIndex[] _keys;
    private TValue[] _values;
    private bool[] _used;

    // Freed places, the most recently freed on top.
    private int[] _free;
    private int _freeCount;

    // Places handed out so far; the walk visits 0.._end in order and skips the freed ones.
    private int _end;
    private int _version;

    public SlotMap(int capacity = SlotIndex.Columns * SlotIndex.Rows)
    {
        capacity = Math.Max(1, capacity);
        _keys = new SlotIndex[capacity];
        _values = new TValue[capacity];
        _used = new bool[capacity];
        _free = new int[capacity];
    }

    public int Count { get; private set; }

    public TValue this[SlotIndex key] =>
        TryGetValue(key, out var value) ? value : throw new KeyNotFoundException("No entry at " + key + ".");

    public bool ContainsKey(SlotIndex key) => Find(key) >= 0;

    public bool TryGetValue(SlotIndex key, out TValue value)
    {
        var place = Find(key);
        if (place < 0)
        {
            value = default!;
            return false;
        }

        value = _values[place];
        return true;
    }

    /// <summary>Adds the entry unless the key is present; false (and nothing changed) when it is.</summary>
    public bool TryAdd(SlotIndex key, TValue value)
    {
        if (Find(key) >= 0)
        {
            return false;
        }

        int place;
        if (_freeCount > 0)
        {
            place = _free[--_freeCount];
        }
        else
        {
            if (_end == _keys.Length)
            {
                Grow();
            }

            place = _end++;
        }

        _keys[place] = key;
        _values[place] = value;
        _used[place] = true;
        Count++;
        _version++;
        return true;
    }

    public bool Remove(SlotIndex key) => Remove(key, out _);

    public bool Remove(SlotIndex key, out TValue value)
    {
        var place = Find(key);
        if (place < 0)
        {
            value = default!;
            return false;
        }

        value = _values[place];
        _values[place] = default!;
        _used[place] = false;
        _free[_freeCount++] = place;
        Count--;
        _version++;
        return true;
    }

    /// <summary>Empties the map; the next entries are walked in plain insertion order again.</summary>
    public void Clear()
    {
        Array.Clear(_values, 0, _end);
        Array.Clear(_used, 0, _end);
        _end = 0;
        _freeCount = 0;
        Count = 0;
        _version++;
    }

    public Enumerator GetEnumerator() => new(this);

    private int Find(SlotIndex key)
    {
        for (var i = 0; i < _end; i++)
        {
            if (_used[i] && _keys[i] == key)
            {
                return i;
            }
        }

        return -1;
    }

    private void Grow()
    {
        var capacity = _keys.Length * 2;
        Array.Resize(ref _keys, capacity);
        Array.Resize(ref _values, capacity);
        Array.Resize(ref _used, capacity);
        Array.Resize(ref _free, capacity);
    }

    /// <summary>Walks the entries in board order; the map must not change during the walk.</summary>
    public struct Enumerator
    {
        private readonly SlotMap<TValue> _map;
        private readonly int _version;
        private int _place;

        internal Enumerator(SlotMap<TValue> map)
        {
            _map = map;
            _version = map._version;
            _place = -1;
        }

        public readonly KeyValuePair<SlotIndex, TValue> Current => new(_map._keys[_place], _map._values[_place]);

        public bool MoveNext()
        {
            if (_version != _map._version)
            {
                throw new InvalidOperationException("The board changed while it was being walked.");
            }

            while (++_place < _map._end)
            {
                if (_map._used[_place])
                {
                    return true;
                }
            }

            return false;
        }
    }
}
