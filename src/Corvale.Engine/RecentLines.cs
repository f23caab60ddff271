/*
 * Keeps the newest lines in a fixed array whose logical start moves. Add fills free slots first,
 * then overwrites the oldest line. The indexer turns a logical position into a slot by wrapping
 * from _start, and enumeration reads through it.
 */
using System.Collections;

namespace Corvale.Engine;

/// <summary>A fixed-capacity ring of lines, oldest first; adding past capacity drops the oldest in O(1).</summary>
internal sealed class RecentLines : IReadOnlyList<string>
{
    private readonly string[] _items;
    private int _start;

    public RecentLines(int capacity) => _items = new string[capacity];

    public int Count { get; private set; }

    public string this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_start + index) % _items.Length];
        }
    }

    public void Add(string line)
    {
        if (Count < _items.Length)
        {
            _items[(_start + Count) % _items.Length] = line;
            Count++;
            return;
        }
        // With capacity 3 holding a, b, c, adding d leaves d, b, c and _start at 1, so index 0
        // reads b.
        _items[_start] = line;
        _start = (_start + 1) % _items.Length;
    }

    public void Clear()
    {
        Array.Clear(_items);
        _start = 0;
        Count = 0;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
