using Corvale.Engine.Input;

namespace Corvale.Engine;

public static partial class Services
{
    /// <summary>The frame's touches and the input source behind them.</summary>
    public static TouchInput Input { get; set; } = new();
}
