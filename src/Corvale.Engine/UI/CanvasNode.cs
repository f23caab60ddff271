using System.Numerics;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.UI;

/// <summary>
/// The one rule for what a node of the user interface is, carried down the tree from parent to child: whether it
/// is in the hierarchy (active and alive), under which canvas, faded and gated by which canvas groups, and clipped
/// by which masks. The canvas's drawing, the event system's raycast and the test driver's visibility reads all walk
/// with it, so what is drawn, what is tappable and what a test sees cannot drift apart. Where they legitimately
/// differ, they ask different questions of the same state: alpha hides a node but does not stop touches (a clear
/// blocker still catches them), and a group that does not block raycasts lets touches through what it still draws.
/// </summary>
internal struct CanvasNode
{
    private Rect _view;

    /// <summary>False once an inactive or destroyed object lies on the path.</summary>
    public bool Active { get; private set; }

    /// <summary>True once an enabled canvas lies on the path: outside one, nothing is user interface.</summary>
    public bool InCanvas { get; private set; }

    /// <summary>The product of the canvas groups' alpha, back to the nearest group that ignores its parents.</summary>
    public float Alpha { get; private set; }

    public bool BlocksRaycasts { get; private set; }

    public bool Interactable { get; private set; }

    /// <summary>The world rectangle left to see and touch: the camera's view cut by the masks of the node's canvas.</summary>
    public Rect Clip { get; private set; }

    /// <summary>This node's canvas draws, and takes touches, in its own turn: a root canvas or one with its own sorting.</summary>
    public bool StartsCanvas { get; private set; }

    /// <summary>A mask on this node narrowed <see cref="Clip"/>.</summary>
    public bool AddsClip { get; private set; }

    /// <summary>A cut-out on this node: the node's own graphics only shape the hole, they are neither drawn nor hit.</summary>
    public bool HidesGraphics { get; private set; }

    /// <summary>The state of a node: the rule applied from the scene's root down to it.</summary>
    public static CanvasNode Resolve(Transform transform)
    {
        var node = Inherited(transform);
        node.Enter(transform);
        return node;
    }

    /// <summary>What a node's parent passes down to it; a walk that starts at the node starts from this.</summary>
    public static CanvasNode Inherited(Transform transform)
    {
        if (transform.Parent is { } parent)
            return Resolve(parent);

        var view = Camera.MainViewRect;
        return new CanvasNode
        {
            _view = view,
            Active = true,
            Alpha = 1f,
            BlocksRaycasts = true,
            Interactable = true,
            Clip = view,
        };
    }

    /// <summary>
    /// Applies one node's components to what its parent passed down (the state is then the node's own). False when
    /// the node, and so everything under it, is out of the hierarchy.
    /// </summary>
    public bool Enter(Transform transform)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveSelf || !obj.IsAlive)
            Active = false;
        StartsCanvas = false;
        AddsClip = false;
        HidesGraphics = false;

        var masked = false;
        var mask = default(Rect);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled)
                continue;
            switch (component)
            {
                case Canvas canvas:
                    StartsCanvas |= canvas.OverrideSorting || !InCanvas;
                    InCanvas = true;
                    break;
                case CanvasGroup group when group.IgnoreParentGroups:
                    Alpha = group.Alpha;
                    BlocksRaycasts = group.BlocksRaycasts;
                    Interactable = group.Interactable;
                    break;
                case CanvasGroup group:
                    Alpha *= group.Alpha;
                    BlocksRaycasts &= group.BlocksRaycasts;
                    Interactable &= group.Interactable;
                    break;
                case RectMask2D rectMask when !masked:
                    mask = rectMask.WorldClipRect;
                    masked = true;
                    break;
                case CutoutMask:
                    HidesGraphics = true;
                    break;
            }
        }

        // A canvas drawn in its own turn starts from the whole view: the masks of the canvas around it do not reach in.
        if (StartsCanvas)
            Clip = _view;
        if (masked)
        {
            Clip = Clip.Intersect(mask);
            AddsClip = true;
        }

        return Active;
    }

    /// <summary>Whether a world rectangle of this node shows: in the hierarchy, on a canvas, not faded out, not clipped away.</summary>
    public readonly bool Shows(Rect bounds) => Active && InCanvas && Alpha > 0f && ClipOverlaps(bounds);

    /// <summary>Whether a graphic of this node is drawn. The clip is the draw list's to apply, as its scissor.</summary>
    public readonly bool Draws(Graphic graphic) =>
        Active && InCanvas && !HidesGraphics && graphic.Enabled && graphic.HasVisibleContent(Alpha);

    /// <summary>Whether a touch at a world point lands on a graphic of this node. Alpha plays no part.</summary>
    public readonly bool Hits(Graphic graphic, Vector2 world) =>
        Active && InCanvas && BlocksRaycasts && !HidesGraphics && graphic.Enabled && graphic.RaycastTarget &&
        ClipContains(world) && graphic.IsRaycastLocationValid(world);

    /// <summary>Whether a world point lies in what the clip leaves: nothing outside it, on or under this node, is touched.</summary>
    public readonly bool ClipContains(Vector2 world) => Clip.Width > 0f && Clip.Height > 0f && Clip.Contains(world);

    // A rectangle of no size (a label not laid out yet) shows where its point lies inside the clip.
    private readonly bool ClipOverlaps(Rect bounds) =>
        Clip.Width > 0f && Clip.Height > 0f && (bounds.Width > 0f && bounds.Height > 0f ? Clip.Overlaps(bounds) : Clip.Contains(bounds.Center));
}
