namespace Corvale.Engine;

/// <summary>Ends a <see cref="Scene.BeginBuild"/> scope when disposed (once).</summary>
internal sealed class BuildScope : IDisposable
{
    private Scene? _scene;

    public BuildScope(Scene scene) => _scene = scene;

    public void Dispose()
    {
        var scene = _scene;
        _scene = null;
        scene?.EndBuild();
    }
}
