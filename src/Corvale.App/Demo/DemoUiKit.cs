/*
 * Wraps the creation of interface objects in one-call helpers. Place and Fill make a bare
 * rectangle, at a point or stretched over the parent; Panel and Label add a graphic to a rectangle
 * the caller already has. Button combines them: a placed panel with a stretched caption on top.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;

namespace Corvale.App.Demo;

/// <summary>A few short-hands that make the showcase's panels read like a description of them.</summary>
internal static class DemoUiKit
{
    /// <summary>
    /// Anchor points are fractions of the parent, with y running upward, so 1 is the top edge.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A user-interface object placed by anchor and pivot (both the same point), offset and size in design pixels.</summary>
    public static RectTransform Place(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)scene.CreateUiObject(name, parent).Transform;
        // With the pivot on the anchor, the offset is measured between matching edges: Top with
        // (0, -40) puts the top edge 40 below the parent's.
        rect.Set(anchor, anchor, anchor, position, size);
        return rect;
    }

    /// <summary>A user-interface object stretched over its parent, inset by the given margin.</summary>
    public static RectTransform Fill(Scene scene, string name, Transform parent, float inset = 0f)
    {
        var rect = (RectTransform)scene.CreateUiObject(name, parent).Transform;
        // With the anchors at opposite corners, size is the difference from the parent's size: an
        // inset of 22 gives -44, which is 22 off each side.
        rect.Set(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));
        return rect;
    }

    public static Image Panel(RectTransform rect, Sprite sprite, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Font = Fonts.Bold;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        // Keeps the text from taking presses meant for what lies under it, such as a button's
        // image.
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// The position is an offset from the parent's centre, and the size is fixed at 380 by 130.
    /// </summary>
    public static Button Button(Scene scene, string name, Transform parent, Vector2 position, Sprite sprite, Color color, string caption)
    {
        var rect = Place(scene, name, parent, Centre, position, new Vector2(380f, 130f));
        var image = Panel(rect, sprite, color);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.Scale;
        Label(Fill(scene, "Caption", rect), caption, 54f, Color.White);
        return button;
    }
}
