using System.Numerics;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.UI;

/// <summary>
/// Draws the user interface under it. A root canvas lies in camera space: its rectangle is the 1080 × 1920 design
/// area at 100 design pixels per world unit, so rectangles and world objects share one space. Canvases are sorted
/// with the world's renderers by sorting layer and order; inside a canvas, hierarchy order decides (later siblings
/// on top). A nested canvas draws with its parent unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Renderer
{
    public const float ReferenceWidth = Screen.DesignWidth;
    public const float ReferenceHeight = Screen.DesignHeight;

    /// <summary>Design pixels per world unit.</summary>
    public const float PixelsPerUnit = Screen.DesignPixelsPerUnit;

    internal static readonly List<Canvas> Active = new();

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Camera;

    /// <summary>For a nested canvas: draw (and take touches) by its own sorting layer and order, not its parent's.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => Find(Transform.Parent) == null;

    /// <summary>The top-most canvas this one belongs to.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = Find(Transform.Parent); c != null; c = Find(c.Transform.Parent))
                root = c;
            return root;
        }
    }

    /// <summary>Whether this canvas draws its own tree (a root, or a nested canvas with its own sorting).</summary>
    internal bool IsDrawingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The nearest enabled canvas on the transform or above it.</summary>
    public static Canvas? Find(Transform? transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { Enabled: true } canvas)
                    return canvas;
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        Active.Add(this);
        FitToCamera();
    }

    protected override void OnDisable() => Active.Remove(this);

    protected override void LateUpdate() => FitToCamera();

    /// <summary>Places a root camera canvas over the camera's design area (done every frame before layout).</summary>
    public void FitToCamera()
    {
        if (RenderMode != CanvasRenderMode.Camera || Transform is not RectTransform rect || !IsRootCanvas)
            return;

        var center = new Vector2(0.5f, 0.5f);
        if (rect.AnchorMin != center || rect.AnchorMax != center || rect.Pivot != center || rect.SizeDelta != new Vector2(ReferenceWidth, ReferenceHeight))
            rect.Set(center, center, center, rect.AnchoredPosition, new Vector2(ReferenceWidth, ReferenceHeight));

        var scale = new Vector3(1f / PixelsPerUnit, 1f / PixelsPerUnit, 1f / PixelsPerUnit);
        if (rect.LocalScale != scale)
            rect.LocalScale = scale;
        if (rect.LocalRotation != Quaternion.Identity)
            rect.LocalRotation = Quaternion.Identity;

        var view = Camera.Main is { } camera ? camera.ViewCenter : Vector2.Zero;
        var position = new Vector3(view, 0f);
        if (rect.Parent == null ? rect.LocalPosition != position : rect.Position != position)
            rect.Position = position;
    }

    public override void Emit(DrawList list)
    {
        if (!IsDrawingRoot)
            return;
        EmitNode(Transform, list, CanvasNode.Inherited(Transform), true);
    }

    public override void EmitIntoBar(DrawList list)
    {
        if (!IsDrawingRoot)
            return;
        EmitBarNode(Transform, list, CanvasNode.Inherited(Transform), true);
    }

    // The canvas's walk again, drawing only the pictures that span the view (texts stretched out of shape would not
    // read as a backdrop).
    private static void EmitBarNode(Transform t, DrawList list, CanvasNode node, bool isRoot)
    {
        if (!node.Enter(t) || (node.StartsCanvas && !isRoot))
            return;

        if (node.AddsClip)
            list.PushClip(node.Clip);

        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image graphic && node.Draws(graphic))
            {
                var rect = graphic.RectTransform.WorldRect;
                if (!list.SpansView(rect.XMin, rect.YMin, rect.XMax, rect.YMax))
                    continue;
                // A dark layer's hole is over a control on the screen; in the bar the layer is whole.
                if (graphic.Cutout is { IsActiveAndEnabled: true })
                {
                    var color = graphic.Color;
                    list.AddRect(rect, new Color(color.R, color.G, color.B, color.A * node.Alpha));
                }
                else
                {
                    graphic.Emit(list, node.Alpha);
                }
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
            EmitBarNode(t.GetChild(i), list, node, false);

        if (node.AddsClip)
            list.PopClip();
    }

    private static void EmitNode(Transform t, DrawList list, CanvasNode node, bool isRoot)
    {
        // A nested canvas with its own sorting is drawn in its own turn.
        if (!node.Enter(t) || (node.StartsCanvas && !isRoot))
            return;

        if (node.AddsClip)
            list.PushClip(node.Clip);

        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && node.Draws(graphic))
                graphic.Emit(list, node.Alpha);
        }

        for (var i = 0; i < t.ChildCount; i++)
            EmitNode(t.GetChild(i), list, node, false);

        if (node.AddsClip)
            list.PopClip();
    }
}
