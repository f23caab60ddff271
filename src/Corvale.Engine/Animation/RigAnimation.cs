namespace Corvale.Engine.Animation;

/// <summary>A named set of part tracks and events with a duration in seconds.</summary>
public sealed class RigAnimation
{
    private readonly List<RigPartTrack> _tracks = new();
    private readonly List<RigEvent> _events = new();

    public RigAnimation(string name, float duration)
    {
        if (duration <= 0f) throw new ArgumentOutOfRangeException(nameof(duration), "an animation lasts longer than zero seconds");
        Name = name;
        Duration = duration;
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<RigPartTrack> Tracks => _tracks;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<RigEvent> Events => _events;

    /// <summary>The track of a part, created on first use.</summary>
    public RigPartTrack Part(string part)
    {
        foreach (var track in _tracks)
        {
            if (track.Part == part) return track;
        }

        var created = new RigPartTrack(part);
        _tracks.Add(created);
        return created;
    }

    public RigAnimation Event(string name, float time)
    {
        _events.Add(new RigEvent(name, Math.Clamp(time, 0f, Duration)));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
