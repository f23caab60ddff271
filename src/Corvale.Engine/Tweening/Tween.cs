namespace Corvale.Engine.Tweening;

/// <summary>
/// A handle to a running tween (or sequence). Setters return the handle so they chain. Once the tween has
/// completed or been killed the handle is stale: setters do nothing, <see cref="IsPlaying"/> is false, and it can
/// never reach the pooled object's next use. <c>default(Tween)</c> is such a stale handle.
/// Unless set, a tween eases with <see cref="Ease.OutQuad"/>, plays once and runs on scaled game time.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    internal readonly TweenCore? Core;
    internal readonly int Version;

    internal Tween(TweenCore core)
    {
        Core = core;
        Version = core.Version;
    }

    /// <summary>Still running (waiting out its delay counts): neither completed nor killed.</summary>
    public bool IsPlaying => Live is not null;

    /// <summary>The same as <see cref="IsPlaying"/>.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Seconds of one loop (0 once stale).</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds played on the tween's own timeline, delay included (0 once stale).</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    /// <summary>The object the tween drives (or the one given to <see cref="SetTarget"/>).</summary>
    public object? Target => Live?.Target;

    internal TweenCore? Live => Core is not null && Core.Version == Version && Core.State == TweenState.Active ? Core : null;

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    public Tween SetEase(Ease ease)
    {
        if (Live is { } core)
        {
            core.Ease = ease;
            core.Curve = null;
        }

        return this;
    }

    /// <summary>Eases along a keyframe curve, read from its first key's time to its last key's.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Live is { } core)
        {
            core.Curve = curve;
        }

        return this;
    }

    /// <summary>Seconds to wait before the tween starts (once, not before every loop).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } core && !core.Started)
        {
            core.Delay = MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } core)
        {
            core.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            core.LoopType = type;
        }

        return this;
    }

    /// <summary>True: runs on unscaled time (goes on while the game is paused or sped up).</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Live is { } core)
        {
            core.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>An id that <see cref="Tweens.KillById"/> finds the tween by.</summary>
    public Tween SetId(object? id)
    {
        if (Live is { } core)
        {
            core.Id = id;
        }

        return this;
    }

    /// <summary>
    /// The object the tween belongs to: <see cref="Tweens.Kill(object, bool)"/> finds it by this, and when it is a
    /// destroyed scene object or component the tween stops quietly.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } core && !IsBuiltInTarget(core.Kind))
        {
            core.Target = target;
        }

        return this;
    }

    /// <summary>The end value is an offset from the value the tween starts from.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } core && !core.Started && !core.IsSequence)
        {
            core.Relative = relative;
        }

        return this;
    }

    /// <summary>Runs after every step that changed the value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } core)
        {
            core.UpdateCallback = callback;
        }

        return this;
    }

    /// <summary>Runs once when the tween reaches its end (not when it is killed without completing).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.CompleteCallback = callback;
        }

        return this;
    }

    /// <summary>Stops the tween where it stands, or first jumps it to its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } core)
        {
            core.Manager.Kill(core, complete);
        }
    }

    /// <summary>Jumps to the end at once: final value, completion callback, then the tween ends.</summary>
    public void Complete()
    {
        if (Live is { } core)
        {
            core.Manager.Complete(core);
        }
    }

    /// <summary>A task that ends when the tween completes or is killed (already ended for a stale handle).</summary>
    public Task AsTask()
    {
        if (Live is not { } core)
        {
            return Task.CompletedTask;
        }

        core.Completion ??= new TaskCompletionSource();
        return core.Completion.Task;
    }

    public bool Equals(Tween other) => ReferenceEquals(Core, other.Core) && Version == other.Version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Core, Version);

    private static bool IsBuiltInTarget(TweenKind kind) =>
        kind is not (TweenKind.Float or TweenKind.Vector2 or TweenKind.Vector3 or TweenKind.Color or TweenKind.Sequence);
}
