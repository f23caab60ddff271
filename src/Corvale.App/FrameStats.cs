/*
 * Collects per-frame wall time and allocated bytes, then condenses them into one benchmark line.
 * The caller brackets each frame with BeginFrame and EndFrame on the same thread, because the
 * allocation counter belongs to the current thread. Recording stops once the arrays are full, and
 * Summary reads only the slots filled so far.
 */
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
    private TimeSpan _processorAtStart;
    private TimeSpan _processorAtEnd;

    public FrameStats(int capacity)
    {
        // Both arrays are sized up front, so recording a frame does not grow a buffer and disturb
        // the allocation figures.
        _milliseconds = new double[capacity];
        _allocated = new long[capacity];
    }

    public int Count => _count;

    public void BeginFrame()
    {
        if (_count == 0)
        {
            _processorAtStart = Environment.CpuUsage.TotalTime;
        }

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
        // Processor time is closed on the frame that fills the last slot; a run that ends sooner
        // reports NaN for it.
        if (_count == _milliseconds.Length)
        {
            _processorAtEnd = Environment.CpuUsage.TotalTime;
        }
    }

    public string Summary()
    {
        if (_count == 0)
        {
            return "benchmark: no frames measured";
        }

        // Sorting a copy leaves the samples in frame order, aligned with their allocations.
        var times = _milliseconds.AsSpan(0, _count).ToArray();
        Array.Sort(times);
        double sum = 0;
        long bytes = 0;
        for (var i = 0; i < _count; i++)
        {
            sum += _milliseconds[i];
            bytes += _allocated[i];
        }

        var p50 = Percentile(times, 0.5);
        var p95 = Percentile(times, 0.95);
        // Sixty frames of 1/60 s game time taking 2 ms each give 1 / 0.12, about 8.3.
        var gamePerWall = sum > 0 ? _gameSeconds / (sum / 1000.0) : 0;

        // The processor time of every thread, the renderer's too: a software renderer draws on many threads, and on
        // a busy machine the frame's wall time says more about the other programs than about the frame.
        var processor = _count == _milliseconds.Length ? (_processorAtEnd - _processorAtStart).TotalMilliseconds / _count : double.NaN;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"benchmark: {_count} frames, mean {sum / _count:0.000} ms, p95 {p95:0.000} ms, {bytes / (double)_count:0.#} bytes allocated per frame, {gamePerWall:0.0} game seconds per wall second, p50 {p50:0.000} ms, {processor:0.0} ms of processor time per frame");
    }

    /// <summary>
    /// Nearest-rank percentile: with 10 samples, 0.5 picks index 4 and 0.95 picks index 9. The
    /// array must not be empty, which Summary ensures by returning early.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * fraction) - 1, 0, sorted.Length - 1)];
}
