using System.Numerics;

namespace Corvale.Engine.Tweening;

/// <summary>
/// Starting and stopping tweens. Tweens start at once and are advanced in the frame's Tweens phase; the
/// value a tween starts from is read when it first plays (after its delay). Default ease: <see cref="Ease.OutQuad"/>.
/// </summary>
public static class Tweens
{
    private static readonly Func<float> NoValue = static () => 0f;
    private static readonly Action<float> IgnoreValue = static _ => { };
    private static TweenManager? _manager;

    /// <summary>The current host's tweens (a host registers its <see cref="TweenSystem"/>); a spare one without a host.</summary>
    internal static TweenManager Manager
    {
        get => _manager ??= new TweenManager();
        set => _manager = value;
    }

    /// <summary>Running top-level tweens and sequences.</summary>
    public static int RunningCount => Manager.RunningCount;

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(TweenKind.Float, getter, setter, new Vector4(endValue, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(TweenKind.Vector2, getter, setter, new Vector4(endValue, 0f, 0f), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(TweenKind.Vector3, getter, setter, new Vector4(endValue, 0f), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value(TweenKind.Color, getter, setter, endValue.ToVector4(), duration);

    /// <summary>An empty sequence, playing from the next frame; fill it with Append, Join, Insert and the rest.</summary>
    public static Sequence Sequence() => new(Manager.Rent(TweenKind.Sequence, null, 0f));

    /// <summary>A tween that only waits: its completion callback runs after <paramref name="seconds"/>.</summary>
    public static Tween Delay(float seconds) =>
        Value(TweenKind.Float, NoValue, IgnoreValue, default, seconds).SetEase(Ease.Linear);

    /// <summary>Ends every tween of <paramref name="target"/> (without or with completing it); the number ended.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Manager.KillTarget(target, complete);
    }

    public static int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return Manager.KillId(id, complete);
    }

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>Jumps every tween of <paramref name="target"/> to its end; the number completed.</summary>
    public static int Complete(object target) => Kill(target, complete: true);

    public static bool IsTweening(object target) => Manager.IsTweening(target);

    internal static Tween Start(TweenKind kind, object target, Vector4 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Manager.Rent(kind, target, SafeDuration(duration));
        core.EndValue = endValue;
        return new Tween(core);
    }

    private static Tween Value(TweenKind kind, Delegate getter, Delegate setter, Vector4 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Manager.Rent(kind, null, SafeDuration(duration));
        core.Getter = getter;
        core.Setter = setter;
        core.EndValue = endValue;
        return new Tween(core);
    }

    private static float SafeDuration(float duration) => float.IsFinite(duration) && duration > 0f ? duration : 0f;
}
