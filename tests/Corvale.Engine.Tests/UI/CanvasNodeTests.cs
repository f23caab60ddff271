/*
 * Puts one labelled button into a named situation and checks that separate views of the scene
 * agree about it: the triangles in the draw list, the raycast, the test driver's lookups and a
 * real tap. Each row of Cases names the situation and the expected answers; Build turns the name
 * into parents, groups, masks and canvases, and the test compares the views. Drawn, hit and
 * clicked are separate answers, since a node may be invisible and still catch a touch, or be
 * touched and not respond. Shows decides what counts as drawn.
 */
using System.Numerics;
using Corvale.Engine.Rendering;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using UiText = Corvale.Engine.UI.Text;

namespace Corvale.Engine.Tests.UI;

/// <summary>What the draw list shows, what a touch reaches and what the test driver reads, for one labelled button.</summary>
public sealed class CanvasNodeTests : IDisposable
{
    // Pure red and pure blue stay so under a disabled button's grey tint, so their triangles are found in the draw list.
    private static readonly Color ButtonColor = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Blue shares no channel with the button's red or with the green cover that one case adds, so
    /// each colour filter below picks out its own triangles.
    /// </summary>
    private static readonly Color LabelColor = new(0f, 0f, 1f, 1f);

    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    public static TheoryData<string, bool, bool, bool> Cases => new()
    {
        // where the button is, drawn (and so visible to the driver), hit by a touch at its centre, clicked by a tap
        { "on the canvas", true, true, true },
        { "under an inactive parent", false, false, false },
        { "under a group faded to 0", false, true, true },    // a clear blocker still catches touches
        { "under a group that ignores its faded parent", true, true, true },
        { "under a non-interactable group", true, true, false }, // touched, so it stops the touch, but does not respond
        { "under a group that does not block raycasts", true, false, false },
        { "inside a mask", true, true, true },
        { "clipped out by a mask", false, false, false },
        { "on a nested canvas clipped out by a mask", false, false, false },
        { "on a nested canvas with its own sorting, out of a mask and under a later cover", true, true, true },
        { "outside the camera's view", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_draw_list_the_raycast_and_the_driver_agree_on_a_node(string where, bool drawn, bool hit, bool clicks)
    {
        var (button, label) = Build(where);
        var clicked = false;
        button.OnClick.AddListener(() => clicked = true);

        var list = _ui.Host.GetSystem<RenderSystem>()!.Build(_ui.Host.Scene);
        // The filter accepts any strength of red, because a tint may darken the colour but leaves
        // the zero channels at zero.
        Assert.Equal(drawn, Shows(list, v => v.R > 0 && v.G == 0 && v.B == 0));
        Assert.Equal(drawn, Shows(list, v => v.B > 0 && v.R == 0 && v.G == 0));

        Assert.Equal(drawn, UiTestDriver.IsVisible(button.SceneObject));
        Assert.Equal(drawn, _ui.Ui.IsTextVisible(label.Value));
        // When the button should not be visible, any result other than this button passes, null
        // included.
        Assert.Equal(drawn, _ui.Ui.FindButton(label.Value) == button);

        var centre = button.RectTransform.WorldRect.Center;
        // The label is a child of the button, so a hit on it counts as reaching the button, while
        // a hit on a cover or a panel does not.
        var reached = EventSystem.Current!.RaycastWorld(centre, out var result) && result.SceneObject.Transform.IsChildOf(button.Transform);
        Assert.Equal(hit, reached);
        Assert.Equal(hit, UiTestDriver.IsTappable(button.SceneObject));

        // The tap comes last because it sends input and may change the scene; the checks above
        // read it as Build left it.
        _ui.Touch.Tap(button.SceneObject);
        Assert.Equal(clicks, clicked);
    }

    private (Button Button, UiText Label) Build(string where)
    {
        Transform parent = _ui.Root;
        var position = Vector2.Zero;
        // The names must match those in Cases letter for letter. There is no default branch: "on
        // the canvas" relies on that and keeps the root and the zero position, but a misspelt name
        // would silently do the same.
        switch (where)
        {
            case "under an inactive parent":
                parent = Panel("Panel");
                parent.SceneObject.SetActive(false);
                break;
            case "under a group faded to 0":
                parent = Panel("Panel");
                Group(parent).Alpha = 0f;
                break;
            case "under a group that ignores its faded parent":
                var faded = Panel("Faded");
                Group(faded).Alpha = 0f;
                parent = Panel("Own", faded);
                Group(parent).IgnoreParentGroups = true;
                break;
            case "under a non-interactable group":
                parent = Panel("Panel");
                Group(parent).Interactable = false;
                break;
            case "under a group that does not block raycasts":
                parent = Panel("Panel");
                Group(parent).BlocksRaycasts = false;
                break;
            case "inside a mask":
                parent = Mask();
                break;
            case "clipped out by a mask":
                parent = Mask();
                // The mask reaches 300 below its centre, and the button, 100 high, spans -650 to
                // -550, so no part of it is left inside.
                position = new Vector2(0, -600);
                break;
            case "on a nested canvas clipped out by a mask":
                // Here the panel is moved and the button stays at its centre, so the button lands
                // in the same clipped place but with a canvas of its own in between.
                parent = Panel("Nested", Mask(), new Vector2(0, -600));
                parent.SceneObject.AddComponent<Canvas>();
                break;
            case "on a nested canvas with its own sorting, out of a mask and under a later cover":
                parent = Panel("Nested", Mask(), new Vector2(0, -600));
                var nested = parent.SceneObject.AddComponent<Canvas>();
                // Sorting on its own frees the canvas from the mask, and order 5 lifts it above
                // the cover. The cover is added later and spans the whole view, so it would take
                // the touch otherwise.
                nested.OverrideSorting = true;
                nested.SortingOrder = 5;
                _ui.Image("Cover", new Vector2(1080, 1920)).Color = new Color(0f, 1f, 0f, 1f);
                break;
            case "outside the camera's view":
                // The button spans 1050 to 1150 in y, beyond 960, which is half the height of the
                // cover that fills the view in the case above.
                position = new Vector2(0, 1100);
                break;
        }

        var button = _ui.Button("Target", new Vector2(200, 100), position, parent);
        button.GetComponent<Image>()!.Color = ButtonColor;
        var label = _ui.Rect("Label", new Vector2(200, 100), parent: button.Transform).SceneObject.AddComponent<UiText>();
        label.Value = "Go";
        label.Color = LabelColor;
        return (button, label);
    }

    private Transform Panel(string name, Transform? parent = null, Vector2 position = default) =>
        _ui.Rect(name, new Vector2(600, 600), position, parent);

    // A mask round the middle of the screen; a child at (0, -600) lies below it.
    private Transform Mask()
    {
        var mask = Panel("Mask");
        mask.SceneObject.AddComponent<RectMask2D>();
        return mask;
    }

    /// <summary>
    /// Gets the group or adds one, so calling it again for the same transform sets another property
    /// on the same group.
    /// </summary>
    private static CanvasGroup Group(Transform t) => t.SceneObject.GetComponent<CanvasGroup>() ?? t.SceneObject.AddComponent<CanvasGroup>();

    // Whether any triangle of the colour overlaps the scissor it is drawn with.
    private static bool Shows(DrawList list, Func<DrawVertex, bool> ofColor)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (var command in list.Commands)
        {
            // Three indices make one triangle, and IndexStart is the command's offset into the
            // index list shared by all commands.
            for (var i = command.IndexStart; i < command.IndexStart + command.IndexCount; i += 3)
            {
                var a = vertices[indices[i]];
                var b = vertices[indices[i + 1]];
                var c = vertices[indices[i + 2]];
                // One corner is enough, as the button and the label are each drawn in a single
                // colour.
                if (!ofColor(a))
                    continue;
                // Clipped triangles may still be in the list, so finding the colour proves nothing
                // by itself. The triangle's bounding box is compared with the command's clip,
                // which is exact enough for nodes lying wholly inside or outside a mask.
                var min = Vector2.Min(a.Position, Vector2.Min(b.Position, c.Position));
                var max = Vector2.Max(a.Position, Vector2.Max(b.Position, c.Position));
                if (command.Clip.Overlaps(Rect.MinMax(min.X, min.Y, max.X, max.Y)))
                    return true;
            }
        }

        return false;
    }
}
