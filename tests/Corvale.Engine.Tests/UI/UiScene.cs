/*
 * Builds the host, a canvas object and the input driver in that order, since each needs the one
 * before, then lets tests add rectangles, images and buttons. Button builds on Image and Image on
 * Rect, so they share the same placement rules. Nothing advances time here: tests step Host
 * themselves before they read laid-out results.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;

namespace Corvale.Engine.Tests.UI;

/// <summary>A headless host with one root canvas, and helpers to build small user-interface fixtures.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Host = new GameHost();
        CanvasObject = Host.Scene.CreateUiObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        Ui = new UiTestDriver(Host);
    }

    public GameHost Host { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => (RectTransform)CanvasObject.Transform;

    public UiTestDriver Ui { get; }

    public TouchDriver Touch => Ui.Touch;

    /// <summary>A centred rectangle of the given size under a parent (the canvas by default).</summary>
    public RectTransform Rect(string name, Vector2 size, Vector2 position = default, Transform? parent = null)
    {
        // The cast relies on CreateUiObject giving its objects a RectTransform, as Root does.
        var rect = (RectTransform)Host.Scene.CreateUiObject(name, parent ?? Root).Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public Image Image(string name, Vector2 size, Vector2 position = default, Transform? parent = null) =>
        Rect(name, size, position, parent).SceneObject.AddComponent<Image>();

    public Button Button(string name, Vector2 size, Vector2 position = default, Transform? parent = null)
    {
        // The button sits on the same object as its image, so both share one rectangle.
        var image = Image(name, size, position, parent);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Disposing the host ends the fixture; tests call this from their own Dispose.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
