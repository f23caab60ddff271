using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.UI;

namespace Corvale.Engine.Testing;

/// <summary>
/// Reads the user interface the way a player sees it (what is shown, which texts are on screen, what lies under a
/// point) and taps on it through a <see cref="TouchDriver"/>.
/// </summary>
public sealed class UiTestDriver
{
    private readonly GameHost _host;

    public UiTestDriver(GameHost host)
    {
        _host = host;
        Touch = new TouchDriver(host);
    }

    public TouchDriver Touch { get; }

    /// <summary>
    /// Whether the object shows on screen, by the rule the canvas draws with: alive and active, on a canvas, not
    /// faded out by canvas groups, its rectangle inside the camera's view and not clipped away by a mask, and its
    /// graphic (if it has one) drawn.
    /// </summary>
    public static bool IsVisible(SceneObject obj)
    {
        if (!obj.IsAlive || obj.Transform is not RectTransform rect)
            return false;
        var node = CanvasNode.Resolve(rect);
        return node.Shows(rect.WorldRect) && (obj.GetComponent<Graphic>() is not { } graphic || node.Draws(graphic));
    }

    /// <summary>Whether a graphic is drawn and shows on screen.</summary>
    public static bool IsVisible(Graphic graphic)
    {
        if (!graphic.SceneObject.IsAlive || graphic.Transform is not RectTransform rect)
            return false;
        var node = CanvasNode.Resolve(rect);
        return node.Shows(rect.WorldRect) && node.Draws(graphic);
    }

    /// <summary>Every visible text of the scene with something in it, in hierarchy order.</summary>
    public List<UI.Text> VisibleTexts()
    {
        var result = new List<UI.Text>();
        foreach (var root in _host.Scene.Roots)
        {
            foreach (var text in root.GetComponentsInChildren<UI.Text>())
            {
                if (IsVisible(text))
                    result.Add(text);
            }
        }

        return result;
    }

    /// <summary>The first visible text whose string (tags removed) contains <paramref name="fragment"/>.</summary>
    public UI.Text? FindVisibleText(string fragment)
    {
        foreach (var text in VisibleTexts())
        {
            if (PlainText(text.Value).Contains(fragment, StringComparison.Ordinal))
                return text;
        }

        return null;
    }

    public bool IsTextVisible(string fragment) => FindVisibleText(fragment) != null;

    /// <summary>The visible button with a visible label (a text under it) containing <paramref name="label"/>.</summary>
    public Button? FindButton(string label)
    {
        foreach (var root in _host.Scene.Roots)
        {
            foreach (var button in root.GetComponentsInChildren<Button>())
            {
                if (!IsVisible(button.SceneObject))
                    continue;
                foreach (var text in button.GetComponentsInChildren<UI.Text>())
                {
                    if (IsVisible(text) && PlainText(text.Value).Contains(label, StringComparison.Ordinal))
                        return button;
                }
            }
        }

        return null;
    }

    /// <summary>Taps the centre of the visible button labelled <paramref name="label"/>; false when there is none.</summary>
    public bool TapButton(string label)
    {
        var button = FindButton(label);
        if (button == null)
            return false;
        Touch.Tap(button.SceneObject);
        return true;
    }

    /// <summary>The object whose graphic a touch at the screen point would land on.</summary>
    public static SceneObject? ObjectAt(Vector2 screen) =>
        EventSystem.Current is { } events && events.Raycast(screen, out var hit) ? hit.SceneObject : null;

    /// <summary>Whether a tap on the centre of the object would land on it (or on something inside it).</summary>
    public static bool IsTappable(SceneObject obj)
    {
        var hit = ObjectAt(TouchDriver.ScreenPointOf(obj));
        return hit != null && hit.Transform.IsChildOf(obj.Transform);
    }

    /// <summary>A string with its rich-text tags taken out.</summary>
    public static string PlainText(string text)
    {
        var result = new System.Text.StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i + 1 && !char.IsWhiteSpace(text[i + 1]))
                {
                    i = close + 1;
                    continue;
                }
            }

            result.Append(text[i]);
            i++;
        }

        return result.ToString();
    }
}
