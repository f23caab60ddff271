using Corvale.Engine.Host;

namespace Corvale.Engine.Tweening;

/// <summary>The host's tween module: advances every tween once a frame, after tasks and coroutines.</summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly TweenManager _manager = new();

    /// <summary>Creates the module and makes it the one <see cref="Tweens"/> adds to.</summary>
    public TweenSystem() => Tweens.Manager = _manager;

    public FramePhase Phase => FramePhase.Tweens;

    /// <summary>Running top-level tweens and sequences.</summary>
    public int RunningCount => _manager.RunningCount;

    public void Tick()
    {
        Tweens.Manager = _manager;
        _manager.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
    }
}
