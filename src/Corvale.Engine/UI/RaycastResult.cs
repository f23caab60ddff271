using System.Numerics;

namespace Corvale.Engine.UI;

/// <summary>The top-most raycast target under a screen point.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, Vector2 WorldPosition)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
