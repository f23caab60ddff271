namespace Corvale.Tools.Sound;

/// <summary>A music loop under construction: notes placed by beat into a buffer that has room for their tails.</summary>
public sealed class Score
{
    private const double TailSeconds = 6;

    public Score(double bpm, int beatsPerBar, int bars)
    {
        SecondsPerBeat = 60 / bpm;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        LoopSamples = Synth.Samples(SecondsPerBeat * beatsPerBar * bars);
        Dry = new double[LoopSamples + Synth.Samples(TailSeconds)];
    }

    public double SecondsPerBeat { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public int LoopSamples { get; }

    public double[] Dry { get; }

    public double Seconds(double beats) => beats * SecondsPerBeat;

    public void Add(double[] note, double beat, double gain) => Synth.Mix(Dry, note, Seconds(beat), gain);

    /// <summary>Folds the tails onto the start and adds the room, so that the last sample runs on into the first.</summary>
    public double[] RenderLoop(double reverbWet, double room)
    {
        var loop = Synth.FoldLoop(Dry, LoopSamples);
        return Synth.Periodic(loop, x => Reverb.Apply(x, reverbWet, room, 0.5));
    }
}
