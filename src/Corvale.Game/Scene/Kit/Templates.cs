using Corvale.Engine;

namespace CorvaleGame.SceneSetup.Kit;

/// <summary>
/// The scene's templates: one live copy of each prefab that a table names, kept under an inactive root so that
/// none of them ever runs. Copies made from a template are built fresh from its prefab.
/// </summary>
public sealed class Templates
{
    public Templates(Scene scene)
    {
        Root = scene.CreateObject("Templates");
        Root.SetActive(false);
    }

    public SceneObject Root { get; }

    public SceneObject Add(Prefab prefab) => prefab.Instantiate(Root.Transform);

    public T Add<T>(Prefab prefab) where T : class =>
        Add(prefab).GetComponent<T>() ?? throw new InvalidOperationException($"Template {prefab.Name} has no {typeof(T).Name}.");
}
