namespace Corvale.Engine.Animation;

/// <summary>One animation playing, or queued, on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry()
    {
    }

    public int TrackIndex { get; internal set; }

    /// <summary>The animation, or null for the empty animation that hands the parts back to lower tracks.</summary>
    public RigAnimation? Animation { get; internal set; }

    public bool Loop { get; internal set; }

    /// <summary>Seconds this entry has played.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Seconds before a queued entry starts, counted on the entry it follows.</summary>
    public float Delay { get; internal set; }

    public float MixDuration { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    public bool IsEmpty => Animation is null;
    public string Name => Animation?.Name ?? "<empty>";
    public float Duration => Animation?.Duration ?? 0f;
    public TrackEntry? Next { get; internal set; }

    /// <summary>True once a non-looping entry has played to its end.</summary>
    public bool IsComplete => Animation is not null && !Loop && TrackTime >= Animation.Duration;

    /// <summary>The time inside the animation: wrapped for a loop, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            if (Animation is null) return 0f;
            var duration = Animation.Duration;
            if (Loop) return TrackTime % duration;
            return Math.Min(TrackTime, duration);
        }
    }

    /// <summary>The entry this one fades in from, while its mix lasts.</summary>
    internal TrackEntry? MixFrom;
    internal float MixTime;

    /// <summary>True once the entry went back to its state's pool; a kept reference must not be used then.</summary>
    internal bool Released;

    internal void Reset(int track, RigAnimation? animation, bool loop, float delay, float mixDuration)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        TrackTime = 0f;
        Delay = delay;
        MixDuration = mixDuration;
        TimeScale = 1f;
        Next = null;
        MixFrom = null;
        MixTime = 0f;
        Released = false;
    }
}
