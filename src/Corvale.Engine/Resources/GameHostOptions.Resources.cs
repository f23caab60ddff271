using Corvale.Engine.Resources;

namespace Corvale.Engine;

public sealed partial class GameHostOptions
{
    /// <summary>The resource store; null gives the "Resources" folder next to the program.</summary>
    public IResourceStore? Resources { get; set; }
}
