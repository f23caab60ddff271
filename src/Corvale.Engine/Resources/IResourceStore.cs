namespace Corvale.Engine.Resources;

/// <summary>
/// Loads text assets, sprites and audio clips by a path without extension ("Config/Levels", "Meta/ResourceItem/Gold").
/// A missing path, a resource of another type or a path that would leave the store's folder gives null, never an exception.
/// </summary>
public interface IResourceStore
{
    T? Load<T>(string path)
        where T : class;
}
