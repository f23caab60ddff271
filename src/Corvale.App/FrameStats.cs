using System.Diagnostics;
using System.Globalization;
using Corvale.Engine;

namespace Corvale.App;

/// <summary>Frame times and managed allocations of a benchmark run.</summary>
internal sealed class FrameStats
{
    private readonly double[] _milliseconds;
    private readonly long[] _allocated;
    private int _count;
    private long _started;
    private long _allocatedAtStart;
    private double _gameSeconds;

    public FrameStats(int capacity)
    {
        _milliseconds = new double[capacity];
        _allocated = new long[capacity];
    }

    public int Count => _count;

    public void BeginFrame()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _started = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        if (_count == _milliseconds.Length)
        {
            return;
        }

        _milliseconds[_count] = Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        _allocated[_count] = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _gameSeconds += Time.DeltaTime;
        _count++;
    }

    public string Summary()
    {
        if (_count == 0)
        {
            return "benchmark: no frames measured";
        }

        var times = _milliseconds.AsSpan(0, _count).ToArray();
        Array.Sort(times);
        double sum = 0;
        long bytes = 0;
        for (var i = 0; i < _count; i++)
        {
            sum += _milliseconds[i];
            bytes += _allocated[i];
        }

        var p95 = times[Math.Min(_count - 1, (int)Math.Ceiling(_count * 0.95) - 1)];
        var gamePerWall = sum > 0 ? _gameSeconds / (sum / 1000.0) : 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"benchmark: {_count} frames, mean {sum / _count:0.000} ms, p95 {p95:0.000} ms, {bytes / (double)_count:0.#} bytes allocated per frame, {gamePerWall:0.0} game seconds per wall second");
    }
}
