namespace Corvale.Engine.Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens and callbacks that plays as one tween. Append places at the
/// end, Join alongside the last Append or Insert, Insert at a given time. Tweens added to a sequence are driven by
/// it alone. Its timeline is linear unless an ease is set on it. Converts to <see cref="Tween"/>.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(TweenCore core) => _tween = new Tween(core);

    public bool IsPlaying => _tween.IsPlaying;

    public bool IsActive => _tween.IsActive;

    /// <summary>Length of the timeline (one loop).</summary>
    public float Duration => _tween.Duration;

    public float Elapsed => _tween.Elapsed;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    public Sequence Append(Tween tween) => Insert(Live?.Duration ?? 0f, tween);

    public Sequence Join(Tween tween) => Insert(Live?.LastStart ?? 0f, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Live is not { } sequence || tween.Live is not { } nested)
        {
            return this;
        }

        if (nested.Parent is not null || nested == sequence || Contains(nested, sequence))
        {
            throw new InvalidOperationException("a tween can be placed in one sequence only, once");
        }

        // A tween inside a sequence plays its loops there; an endless one would make the sequence endless.
        if (nested.Loops < 0)
        {
            nested.Loops = 1;
        }

        var start = MathF.Max(0f, atSeconds);
        nested.Parent = sequence;
        sequence.Items.Add(new SequenceItem { Start = start, Tween = nested });
        sequence.LastStart = start;
        sequence.Duration = MathF.Max(sequence.Duration, start + nested.FullDuration);
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Live is { } sequence)
        {
            sequence.Duration += MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Live?.Duration ?? 0f, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } sequence)
        {
            var start = MathF.Max(0f, atSeconds);
            sequence.Items.Add(new SequenceItem { Start = start, Callback = callback });
            sequence.Duration = MathF.Max(sequence.Duration, start);
        }

        return this;
    }

    public Sequence SetEase(Ease ease)
    {
        _tween.SetEase(ease);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        _tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _tween.SetLoops(loops, type);
        return this;
    }

    public Sequence SetUpdate(bool unscaled)
    {
        _tween.SetUpdate(unscaled);
        return this;
    }

    public Sequence SetId(object? id)
    {
        _tween.SetId(id);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        _tween.SetTarget(target);
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        _tween.OnUpdate(callback);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        _tween.OnComplete(callback);
        return this;
    }

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Complete() => _tween.Complete();

    public Task AsTask() => _tween.AsTask();

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    private TweenCore? Live => _tween.Live;

    private static bool Contains(TweenCore outer, TweenCore inner)
    {
        foreach (var item in outer.Items)
        {
            if (item.Tween is { } nested && (nested == inner || Contains(nested, inner)))
            {
                return true;
            }
        }

        return false;
    }
}
