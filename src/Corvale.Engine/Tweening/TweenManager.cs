namespace Corvale.Engine.Tweening;

/// <summary>
/// Runs the tweens of one host: the running list, updated once a frame in the Tweens phase, and the pool
/// behind it. A steady frame allocates nothing.
/// </summary>
internal sealed class TweenManager
{
    // The pool grows by a quarter of what it has made, and by no fewer than this.
    private const int SmallestBatch = 16;

    private readonly List<TweenCore> _running = new(64);
    private readonly Stack<TweenCore> _pool = new(64);
    private uint _nextSeed = 1;

    /// <summary>Top-level tweens and sequences still running (nested ones are counted by their sequence).</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var core in _running)
            {
                if (core.State == TweenState.Active && core.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Objects made so far, pooled or in use.</summary>
    public int CreatedCount { get; private set; }

    public TweenCore Rent(TweenKind kind, object? target, float duration)
    {
        if (_pool.Count == 0)
        {
            Grow();
        }

        var core = _pool.Pop();
        core.State = TweenState.Active;
        core.Kind = kind;
        core.Manager = this;
        core.Target = target;
        core.Duration = duration;
        core.Seed = _nextSeed++;
        _running.Add(core);
        return core;
    }

    public void Update(float scaledDelta, float unscaledDelta)
    {
        // Tweens started by callbacks during this update wait for the next one.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _running[i];
            if (core.State != TweenState.Active || core.Parent is not null)
            {
                continue;
            }

            try
            {
                if (core.Target is not null && !TweenCore.IsAlive(core.Target))
                {
                    // Its object was destroyed: stop quietly, without the completion callback.
                    Kill(core, complete: false);
                    continue;
                }

                if (core.Advance(core.Unscaled ? unscaledDelta : scaledDelta) && core.State == TweenState.Active)
                {
                    Finish(core);
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, "Tween");
                Kill(core, complete: false);
            }
        }

        Compact();
    }

    /// <summary>Jumps to the end (running the completion callback), then ends the tween.</summary>
    public void Complete(TweenCore core)
    {
        if (core.State != TweenState.Active || core.Parent is not null)
        {
            return;
        }

        if (core.Loops < 0)
        {
            // An endless tween completes at the end of the loop it is in.
            core.Loops = core.LoopIndex + 1;
        }

        if (core.GoTo(core.FullDuration) && core.State == TweenState.Active)
        {
            Finish(core);
        }
    }

    public void Kill(TweenCore core, bool complete)
    {
        if (core.State != TweenState.Active || core.Parent is not null)
        {
            return;
        }

        if (complete)
        {
            Complete(core);
            if (core.State != TweenState.Active)
            {
                return;
            }
        }

        var completion = core.Completion;
        core.MarkDead();
        completion?.TrySetResult();
    }

    /// <summary>Ends every running top-level tween whose target is <paramref name="target"/>; the number ended.</summary>
    public int KillTarget(object target, bool complete)
    {
        var n = 0;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _running[i];
            if (core.State == TweenState.Active && core.Parent is null && ReferenceEquals(core.Target, target))
            {
                Kill(core, complete);
                n++;
            }
        }

        return n;
    }

    public int KillId(object id, bool complete)
    {
        var n = 0;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _running[i];
            if (core.State == TweenState.Active && core.Parent is null && core.Id is not null && core.Id.Equals(id))
            {
                Kill(core, complete);
                n++;
            }
        }

        return n;
    }

    public int KillAll(bool complete)
    {
        var n = 0;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _running[i];
            if (core.State == TweenState.Active && core.Parent is null)
            {
                Kill(core, complete);
                n++;
            }
        }

        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var core in _running)
        {
            if (core.State == TweenState.Active && core.Parent is null && ReferenceEquals(core.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    // How many tweens run at once creeps up over a long fight (a few more hits in one frame than ever before): made one
    // at a time, each new high would allocate a frame in the middle of it. The running list and the pool hold every
    // object made, so neither grows between batches.
    private void Grow()
    {
        var count = Math.Max(SmallestBatch, CreatedCount / 4);
        CreatedCount += count;
        _running.EnsureCapacity(CreatedCount);
        _pool.EnsureCapacity(CreatedCount);
        for (var i = 0; i < count; i++)
        {
            _pool.Push(new TweenCore());
        }
    }

    private static void Finish(TweenCore core)
    {
        core.CompleteCallback?.Invoke();
        var completion = core.Completion;
        core.MarkDead();
        completion?.TrySetResult();
    }

    /// <summary>Drops dead and nested tweens from the running list, keeping the order of the rest; pools the dead.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var core = _running[read];
            if (core.State == TweenState.Active && core.Parent is null)
            {
                _running[write++] = core;
            }
            else if (core.State == TweenState.Dead && core.Parent is null)
            {
                Release(core);
            }
        }

        _running.RemoveRange(write, _running.Count - write);
    }

    private void Release(TweenCore core)
    {
        foreach (var item in core.Items)
        {
            if (item.Tween is { } nested)
            {
                nested.MarkDead();
                Release(nested);
            }
        }

        core.Reset();
        _pool.Push(core);
    }
}
