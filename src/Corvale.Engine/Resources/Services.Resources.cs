using Corvale.Engine.Resources;

namespace Corvale.Engine;

public static partial class Services
{
    /// <summary>Text assets, sprites and clips by path. The host sets it from its options.</summary>
    public static IResourceStore Resources { get; set; } = new FolderResourceStore();
}
