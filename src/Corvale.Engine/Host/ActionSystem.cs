namespace Corvale.Engine.Host;

/// <summary>Wraps a plain callback as an <see cref="IEngineSystem"/>.</summary>
internal sealed class ActionSystem : IEngineSystem
{
    private readonly Action _tick;

    public ActionSystem(FramePhase phase, Action tick)
    {
        Phase = phase;
        _tick = tick;
    }

    public FramePhase Phase { get; }

    public void Tick() => _tick();
}
