namespace Corvale.Engine.UI;

/// <summary>How a root canvas is placed.</summary>
public enum CanvasRenderMode
{
    /// <summary>Covers the camera's 1080 × 1920 design area, 100 design pixels to a world unit, following the camera.</summary>
    Camera,

    /// <summary>Stays where the scene puts it, like any world object, at the scale it is given (0.01 for 100 px to a unit).</summary>
    World,
}
