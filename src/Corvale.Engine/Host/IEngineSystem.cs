namespace Corvale.Engine.Host;

/// <summary>An engine module ticked by the host in one phase of every frame.</summary>
public interface IEngineSystem
{
    FramePhase Phase { get; }

    void Tick();
}
