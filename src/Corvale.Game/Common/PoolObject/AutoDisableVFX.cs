using Corvale.Engine;

namespace CorvaleGame.Common;

/// <summary>A pooled effect that goes back to its pool a fixed time after it was taken out.</summary>
public sealed class AutoDisableVFX : Poolable
{
    public float existTime = 1f;
    public bool ignoreTimeScale;

    private float _timer;

    private float Now => ignoreTimeScale ? Time.UnscaledTotalTime : Time.TotalTime;

    protected override void OnEnable() => _timer = Now + existTime;

    protected override void Update()
    {
        if (Now >= _timer)
        {
            UnPool();
        }
    }
}
