using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.SceneSetup.Kit;

/// <summary>
/// A small fluent builder for user-interface objects, so that a screen reads like a description of it:
/// <c>Ui.Create("Title", panel).Top(120).Size(800, 140).Text("Settings", 64)</c>.
/// Positions and sizes are design pixels (1080 × 1920, y up), anchored to the parent rectangle.
/// </summary>
public readonly struct Ui
{
    public readonly SceneObject Object;

    private Ui(SceneObject sceneObject) => Object = sceneObject;

    public RectTransform Rect => (RectTransform)Object.Transform;

    public Transform Transform => Object.Transform;

    public static Ui Create(string name, Transform? parent) => new(Scene.Current!.CreateUiObject(name, parent));

    public static Ui Create(string name, Ui parent) => Create(name, parent.Transform);

    public static Ui Of(SceneObject sceneObject) => new(sceneObject);

    /// <summary>A root canvas over the whole screen, drawn at <paramref name="sortingOrder"/> among the others.</summary>
    public static Ui Canvas(string name, int sortingOrder)
    {
        var canvas = Create(name, null);
        canvas.Add<Canvas>().SortingOrder = sortingOrder;
        return canvas.Stretch();
    }

    public Ui Child(string name) => Create(name, Transform);

    /// <summary>Builds a child with <paramref name="build"/> and goes on with this object.</summary>
    public Ui Child(string name, Action<Ui> build)
    {
        build(Child(name));
        return this;
    }

    public Ui Anchors(Vector2 min, Vector2 max)
    {
        Rect.AnchorMin = min;
        Rect.AnchorMax = max;
        return this;
    }

    public Ui Anchors((Vector2 min, Vector2 max) preset) => Anchors(preset.min, preset.max);

    public Ui Pivot(float x, float y)
    {
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Fills the parent, less an inset on every side.</summary>
    public Ui Stretch(float inset = 0f) => Stretch(inset, inset, inset, inset);

    public Ui Stretch(float left, float right, float top, float bottom)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.One;
        Rect.OffsetMin = new Vector2(left, bottom);
        Rect.OffsetMax = new Vector2(-right, -top);
        return this;
    }

    public Ui Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    public Ui At(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Centred on the parent's top edge, <paramref name="down"/> pixels below it.</summary>
    public Ui Top(float down) => Anchors(GameHelper.TopMiddleAnchor).Pivot(0.5f, 1f).At(0f, -down);

    /// <summary>Centred on the parent's bottom edge, <paramref name="up"/> pixels above it.</summary>
    public Ui Bottom(float up) => Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 0f).At(0f, up);

    /// <summary>A full-width strip along the parent's top edge.</summary>
    public Ui TopStrip(float height) => Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f).At(0f, 0f).Size(0f, height);

    /// <summary>A full-width strip along the parent's bottom edge.</summary>
    public Ui BottomStrip(float height) => Anchors(GameHelper.HorizontalStretchBottomAnchor).Pivot(0.5f, 0f).At(0f, 0f).Size(0f, height);

    /// <summary>A picture from the resource store, or a plain block of the fallback colour while it has not been drawn.</summary>
    public Ui Image(string spritePath, Color? fallback = null, bool sliced = false, bool raycast = false)
    {
        var sprite = ResourceController.Load<Sprite>(spritePath);
        var image = Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = sprite is null ? fallback ?? Color.White : Color.White;
        image.Type = sliced && sprite is not null ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycast;
        return this;
    }

    /// <summary>A picture from the resource store, or the kit's <paramref name="standInPath"/> tinted <paramref name="standInTint"/> while it has not been drawn.</summary>
    public Ui Image(string spritePath, string standInPath, Color standInTint, bool sliced = false, bool raycast = false)
    {
        if (ResourceController.Load<Sprite>(spritePath) is not null)
        {
            return Image(spritePath, null, sliced, raycast);
        }
        Image(standInPath, standInTint, sliced, raycast);
        Get<Image>().Color = standInTint;
        return this;
    }

    public Ui Image(Color color, bool raycast = false)
    {
        var image = Object.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return this;
    }

    public Ui Text(string text, float size, Color? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Object.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        return this;
    }

    public Ui Group(float alpha = 1f, bool interactable = true, bool blocksRaycasts = true)
    {
        var group = Object.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        return this;
    }

    public Ui Button(Action? onClick = null, SoundName sound = SoundName.Click)
    {
        var button = Object.AddComponent<Button>();
        if (onClick is not null)
        {
            button.AddListener(onClick, sound);
        }
        return this;
    }

    public Ui Active(bool active)
    {
        Object.SetActive(active);
        return this;
    }

    public Ui With<T>(Action<T> setup) where T : Component, new()
    {
        setup(Object.GetComponent<T>() ?? Object.AddComponent<T>());
        return this;
    }

    public T Add<T>() where T : Component, new() => Object.AddComponent<T>();

    public T Get<T>() where T : class => Object.GetComponent<T>()!;
}
