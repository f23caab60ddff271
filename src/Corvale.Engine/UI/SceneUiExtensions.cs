namespace Corvale.Engine.UI;

/// <summary>Creating user-interface objects: scene objects whose transform is a <see cref="RectTransform"/>.</summary>
public static class SceneUiExtensions
{
    public static SceneObject CreateUiObject(this Scene scene, string name, Transform? parent = null) =>
        scene.CreateObject<RectTransform>(name, parent);

    /// <summary>The object's rectangle; null when its transform is a plain one.</summary>
    public static RectTransform? GetRectTransform(this SceneObject obj) => obj.Transform as RectTransform;

    /// <summary>The component's rectangle; null when its object's transform is a plain one.</summary>
    public static RectTransform? GetRectTransform(this Component component) => component.Transform as RectTransform;
}
