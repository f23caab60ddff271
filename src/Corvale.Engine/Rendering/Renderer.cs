namespace Corvale.Engine.Rendering;

/// <summary>
/// Anything that draws: world sprites, shapes, trails and whole canvases. The render system sorts every enabled
/// renderer by <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>, then hierarchy order, and lets each
/// add its triangles to the frame's draw list in that order (later on top).
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Set once the renderer's drawing has failed and been logged, so a broken one is reported once.</summary>
    internal bool EmitFailed { get; set; }

    /// <summary>Adds this renderer's triangles to the frame's draw list. Must not allocate.</summary>
    public abstract void Emit(DrawList list);

    /// <summary>
    /// Adds what of this renderer runs on into a letterbox bar (<see cref="DrawList.BeginBar"/>): the backdrops that
    /// span the view. Nothing by default. Must not allocate.
    /// </summary>
    public virtual void EmitIntoBar(DrawList list)
    {
    }
}
