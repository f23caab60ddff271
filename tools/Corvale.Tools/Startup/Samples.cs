namespace Corvale.Tools.Startup;

/// <summary>The times of one program's runs, in milliseconds from its start: to its first frame and to its exit.</summary>
internal sealed class Samples
{
    public List<double> FirstFrame { get; } = new();

    public List<double> Exit { get; } = new();

    public void Add(double firstFrame, double exit)
    {
        FirstFrame.Add(firstFrame);
        Exit.Add(exit);
    }

    public double FirstFrameMedian => Median(FirstFrame);

    public double ExitMedian => Median(Exit);

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
