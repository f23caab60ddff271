using Corvale.Engine.Host;

namespace Corvale.Engine.Input;

/// <summary>The first thing of every frame: reads the touches of <c>Services.Input</c>.</summary>
public sealed class InputSystem : IEngineSystem
{
    public FramePhase Phase => FramePhase.Input;

    public void Tick() => Services.Input.Update();
}
