using Corvale.Engine.Input;

namespace Corvale.Engine;

public sealed partial class GameHostOptions
{
    /// <summary>Where touches come from; null gives a <see cref="PointerInputSource"/> (the window feeds its mouse, tests inject).</summary>
    public IInputSource? InputSource { get; set; }
}
