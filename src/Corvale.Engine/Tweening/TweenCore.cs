using System.Numerics;

namespace Corvale.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: a value tween or a sequence. <see cref="Version"/>
/// moves on when the tween dies, so handles kept from before never reach the next use of this object.
/// </summary>
internal sealed class TweenCore
{
    public readonly List<SequenceItem> Items = new();

    public int Version = 1;
    public TweenState State;
    public TweenKind Kind;
    public TweenManager Manager = null!;
    public object? Target;
    public object? Id;

    public float Delay;
    /// <summary>One loop, in seconds; for a sequence, the length of its timeline.</summary>
    public float Duration;
    /// <summary>Number of loops; -1 is endless.</summary>
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public AnimationCurve? Curve;
    public bool Unscaled;
    /// <summary>The end value is an offset from the start value (captured when the tween starts).</summary>
    public bool Relative;

    public Action? UpdateCallback;
    public Action? CompleteCallback;
    public Delegate? Getter;
    public Delegate? Setter;

    public Vector4 StartValue;
    public Vector4 EndValue;
    public Vector4 Strength;
    public int Vibrato;
    public float Elasticity;
    public uint Seed;

    public bool Started;
    /// <summary>For a nested tween: its end has been reached (and its completion callback run) in this pass.</summary>
    public bool CompleteFired;
    /// <summary>Position on the tween's own timeline, delay included.</summary>
    public float Elapsed;
    public int LoopIndex;
    public TweenCore? Parent;

    /// <summary>For a sequence: where the last Append or Insert started (Join starts there too).</summary>
    public float LastStart;
    /// <summary>For a sequence: the timeline position last rendered.</summary>
    public float SequenceTime;

    public TaskCompletionSource? Completion;

    public bool IsSequence => Kind == TweenKind.Sequence;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (MathF.Max(0f, Duration) * Loops);

    public static bool IsAlive(object target) => target switch
    {
        Component component => component.IsAlive,
        Transform transform => transform.SceneObject.IsAlive,
        SceneObject sceneObject => sceneObject.IsAlive,
        _ => true,
    };

    /// <summary>Moves a running top-level tween on by <paramref name="delta"/> seconds; true when it reached its end.</summary>
    public bool Advance(float delta) => GoTo(Elapsed + MathF.Max(0f, delta));

    /// <summary>Renders the tween at a point of its own timeline; true when that point is its end.</summary>
    public bool GoTo(float time)
    {
        Elapsed = time;
        if (time < Delay)
        {
            // Only a nested tween goes back into its delay (its sequence rewinding): show its start.
            if (Started)
            {
                ChangeLoop(0);
                Render(0, 0f);
            }

            return false;
        }

        var d = MathF.Max(0f, Duration);
        var t = time - Delay;
        var end = Loops >= 0 && (d <= 0f || t >= d * Loops);
        int loop;
        float local;
        if (end)
        {
            loop = Math.Max(Loops, 1) - 1;
            local = d;
        }
        else
        {
            loop = d > 0f ? (int)MathF.Min(t / d, int.MaxValue - 1) : 0;
            local = t - (loop * d);
        }

        ChangeLoop(loop);
        if (State != TweenState.Active)
        {
            return false;
        }

        Render(loop, local);
        if (State == TweenState.Active)
        {
            UpdateCallback?.Invoke();
        }

        return end;
    }

    /// <summary>Renders a tween nested in a sequence at <paramref name="localTime"/> from its start there.</summary>
    public void RenderNested(float localTime)
    {
        if (State != TweenState.Active)
        {
            return;
        }

        if (Target is not null && !IsAlive(Target))
        {
            // A step whose object was destroyed ends its whole sequence, quietly: an endless sequence must not
            // go on for ever around a missing object.
            var root = this;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            Manager.Kill(root, complete: false);
            return;
        }

        var full = FullDuration;
        var time = Math.Clamp(localTime, 0f, full);
        var end = GoTo(time);
        if (!end)
        {
            CompleteFired = false;
        }
        else if (!CompleteFired && State == TweenState.Active)
        {
            CompleteFired = true;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Marks this tween and everything nested in it dead; its handles go stale at once.</summary>
    public void MarkDead()
    {
        if (State != TweenState.Active)
        {
            return;
        }

        State = TweenState.Dead;
        Version++;
        foreach (var item in Items)
        {
            item.Tween?.MarkDead();
        }
    }

    /// <summary>Clears everything for the pool (the version was already moved on by <see cref="MarkDead"/>).</summary>
    public void Reset()
    {
        Items.Clear();
        State = TweenState.Free;
        Kind = TweenKind.Float;
        Target = null;
        Id = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        Curve = null;
        Unscaled = false;
        Relative = false;
        UpdateCallback = null;
        CompleteCallback = null;
        Getter = null;
        Setter = null;
        StartValue = default;
        EndValue = default;
        Strength = default;
        Vibrato = 0;
        Elasticity = 0f;
        Seed = 0;
        Started = false;
        CompleteFired = false;
        Elapsed = 0f;
        LoopIndex = 0;
        Parent = null;
        LastStart = 0f;
        SequenceTime = 0f;
        Completion = null;
    }

    public float EaseValue(float p)
    {
        if (Curve is { } curve)
        {
            return curve.Evaluate(curve.StartTime + (p * (curve.EndTime - curve.StartTime)));
        }

        return Eases.Evaluate(Ease, p);
    }

    private void ChangeLoop(int loop)
    {
        if (loop == LoopIndex)
        {
            return;
        }

        if (IsSequence)
        {
            var d = MathF.Max(0f, Duration);
            var wasBackward = LoopType == LoopType.Yoyo && (LoopIndex & 1) == 1;
            if (LoopType == LoopType.Restart || loop < LoopIndex)
            {
                // Finish the loop that ended, then put everything back to the start for the next one.
                if (loop > LoopIndex)
                {
                    RenderItems(SequenceTime, d);
                }

                RenderItems(d, 0f);
                SequenceTime = 0f;
            }
            else if (!wasBackward)
            {
                RenderItems(SequenceTime, d);
                SequenceTime = d;
            }
            else
            {
                RenderItems(SequenceTime, 0f);
                SequenceTime = 0f;
            }
        }

        LoopIndex = loop;
    }

    private void Render(int loop, float local)
    {
        var d = MathF.Max(0f, Duration);
        var backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        if (IsSequence)
        {
            var time = backward ? d - local : local;
            if ((Ease != Ease.Unset || Curve is not null) && d > 0f)
            {
                time = d * EaseValue(time / d);
            }

            RenderItems(SequenceTime, time);
            SequenceTime = time;
            return;
        }

        if (!Started)
        {
            CaptureStart();
        }

        var p = d > 0f ? local / d : 1f;
        Apply(EaseValue(backward ? 1f - p : p));
    }

    private void RenderItems(float from, float to)
    {
        if (to >= from)
        {
            for (var i = 0; i < Items.Count && State == TweenState.Active; i++)
            {
                var item = Items[i];
                if (item.Callback is { } callback)
                {
                    if (!item.Fired && item.Start <= to)
                    {
                        item.Fired = true;
                        Items[i] = item;
                        callback();
                    }

                    continue;
                }

                var nested = item.Tween!;
                var local = to - item.Start;
                // Not reached yet, or already finished and left at its end: leave it alone so it does not
                // overwrite a later entry driving the same value.
                if (local < 0f || (nested.CompleteFired && local >= nested.FullDuration))
                {
                    continue;
                }

                nested.RenderNested(local);
            }

            return;
        }

        for (var i = Items.Count - 1; i >= 0 && State == TweenState.Active; i--)
        {
            var item = Items[i];
            if (item.Callback is not null)
            {
                if (item.Fired && (item.Start > to || to <= 0f))
                {
                    item.Fired = false;
                    Items[i] = item;
                }

                continue;
            }

            var nested = item.Tween!;
            var local = to - item.Start;
            if (!nested.Started || (local <= 0f && nested.Elapsed <= 0f))
            {
                continue;
            }

            nested.RenderNested(local);
        }
    }

    private void CaptureStart()
    {
        Started = true;
        StartValue = Read();
        if (Relative)
        {
            EndValue += StartValue;
        }
    }

    private Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Float: return new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f);
            case TweenKind.Vector2: return new Vector4(((Func<Vector2>)Getter!)(), 0f, 0f);
            case TweenKind.Vector3: return new Vector4(((Func<Vector3>)Getter!)(), 0f);
            case TweenKind.Color: return ((Func<Color>)Getter!)().ToVector4();
            case TweenKind.Position: return new Vector4(((Transform)Target!).Position, 0f);
            case TweenKind.LocalPosition:
            case TweenKind.ShakePosition: return new Vector4(((Transform)Target!).LocalPosition, 0f);
            case TweenKind.PositionX: return new Vector4(((Transform)Target!).Position.X, 0f, 0f, 0f);
            case TweenKind.PositionY: return new Vector4(((Transform)Target!).Position.Y, 0f, 0f, 0f);
            case TweenKind.LocalPositionX: return new Vector4(((Transform)Target!).LocalPosition.X, 0f, 0f, 0f);
            case TweenKind.LocalPositionY: return new Vector4(((Transform)Target!).LocalPosition.Y, 0f, 0f, 0f);
            case TweenKind.Scale:
            case TweenKind.PunchScale: return new Vector4(((Transform)Target!).LocalScale, 0f);
            case TweenKind.Rotation: return new Vector4(((Transform)Target!).EulerAngles, 0f);
            case TweenKind.LocalRotation: return new Vector4(((Transform)Target!).LocalEulerAngles, 0f);
            case TweenKind.Fade: return new Vector4(((IFadeTweenable)Target!).Alpha, 0f, 0f, 0f);
            case TweenKind.ColorTarget: return ((IColorTweenable)Target!).Color.ToVector4();
            case TweenKind.Fill: return new Vector4(((IFillTweenable)Target!).FillAmount, 0f, 0f, 0f);
            case TweenKind.Volume: return new Vector4(((IVolumeTweenable)Target!).Volume, 0f, 0f, 0f);
            default: return default;
        }
    }

    private void Apply(float e)
    {
        var v = StartValue + ((EndValue - StartValue) * e);
        switch (Kind)
        {
            case TweenKind.Float: ((Action<float>)Setter!)(v.X); break;
            case TweenKind.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3: ((Action<Vector3>)Setter!)(Xyz(v)); break;
            case TweenKind.Color: ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenKind.Position: ((Transform)Target!).Position = Xyz(v); break;
            case TweenKind.LocalPosition: ((Transform)Target!).LocalPosition = Xyz(v); break;
            case TweenKind.PositionX:
                {
                    var transform = (Transform)Target!;
                    var p = transform.Position;
                    transform.Position = new Vector3(v.X, p.Y, p.Z);
                    break;
                }

            case TweenKind.PositionY:
                {
                    var transform = (Transform)Target!;
                    var p = transform.Position;
                    transform.Position = new Vector3(p.X, v.X, p.Z);
                    break;
                }

            case TweenKind.LocalPositionX:
                {
                    var transform = (Transform)Target!;
                    var p = transform.LocalPosition;
                    transform.LocalPosition = new Vector3(v.X, p.Y, p.Z);
                    break;
                }

            case TweenKind.LocalPositionY:
                {
                    var transform = (Transform)Target!;
                    var p = transform.LocalPosition;
                    transform.LocalPosition = new Vector3(p.X, v.X, p.Z);
                    break;
                }

            case TweenKind.Scale: ((Transform)Target!).LocalScale = Xyz(v); break;
            case TweenKind.Rotation: ((Transform)Target!).EulerAngles = Xyz(v); break;
            case TweenKind.LocalRotation: ((Transform)Target!).LocalEulerAngles = Xyz(v); break;
            case TweenKind.Fade: ((IFadeTweenable)Target!).Alpha = v.X; break;
            case TweenKind.ColorTarget: ((IColorTweenable)Target!).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.Fill: ((IFillTweenable)Target!).FillAmount = v.X; break;
            case TweenKind.Volume: ((IVolumeTweenable)Target!).Volume = v.X; break;
            case TweenKind.PunchScale: ((Transform)Target!).LocalScale = Xyz(StartValue + (Strength * Punch(e))); break;
            case TweenKind.ShakePosition: ((Transform)Target!).LocalPosition = Xyz(StartValue) + Shake(e); break;
        }
    }

    /// <summary>
    /// The punch's offset as a share of its strength: <see cref="Vibrato"/> swings over the tween, dying away to 0;
    /// the swings back past the start are scaled by <see cref="Elasticity"/> (0: never back past the start).
    /// </summary>
    private float Punch(float e)
    {
        var swings = Math.Max(1, Vibrato);
        var s = MathF.Sin(2f * MathF.PI * swings * e) * (1f - e);
        return s < 0f ? s * Elasticity : s;
    }

    /// <summary>
    /// The shake's offset: it jumps between <see cref="Vibrato"/> random points a second, each within the strength
    /// and shrinking towards the end, and is back at the start when the tween ends.
    /// </summary>
    private Vector3 Shake(float e)
    {
        var segments = Math.Max(1, (int)MathF.Round(Vibrato * MathF.Max(Duration, 0f)));
        var x = Math.Clamp(e, 0f, 1f) * segments;
        var k = Math.Min((int)x, segments - 1);
        var f = x - k;
        return Vector3.Lerp(ShakePoint(k, segments), ShakePoint(k + 1, segments), f);
    }

    private Vector3 ShakePoint(int k, int segments)
    {
        if (k <= 0 || k >= segments)
        {
            return Vector3.Zero;
        }

        var fade = 1f - ((float)k / segments);
        return new Vector3(
            Strength.X * fade * Noise(k, 1),
            Strength.Y * fade * Noise(k, 2),
            Strength.Z * fade * Noise(k, 3));
    }

    /// <summary>A repeatable value in -1..1 from the tween's seed, so a shake needs no random source.</summary>
    private float Noise(int k, int axis)
    {
        var h = Seed ^ ((uint)k * 0x9E3779B9u) ^ ((uint)axis * 0x85EBCA6Bu);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return ((h & 0xFFFFFF) / (float)0xFFFFFF * 2f) - 1f;
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
