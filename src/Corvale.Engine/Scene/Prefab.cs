namespace Corvale.Engine;

/// <summary>
/// A named template: a builder that makes a fresh object tree with its components wired.
/// The builder runs inside <see cref="Scene.BeginBuild"/>, so every Awake of the new tree runs after it is fully built.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, SceneObject> _build;

    public Prefab(string name, Func<Transform?, SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds one instance under <paramref name="parent"/> in the current scene.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var scene = parent?.SceneObject.Scene ?? Scene.Current
            ?? throw new InvalidOperationException($"Cannot instantiate \"{Name}\": there is no current scene.");
        SceneObject instance;
        using (scene.BeginBuild())
        {
            instance = _build(parent);
            if (instance.Transform.Parent != parent) instance.Transform.SetParent(parent, false);
            instance.Prefab = this;
        }
        return instance;
    }

    public override string ToString() => $"Prefab({Name})";
}
