/*
 * Builds small UI trees in a GameHost scene and checks the geometry that the layout widgets give
 * them. The constructor resets the game statics and makes a 1080 by 1920 canvas; Rect hangs sized
 * objects under it or under a given parent, and Label puts a text on one. The row group is laid
 * out by a direct RefreshLayout call, while the text box, the fitter and the tab slider are
 * checked after the host has been stepped. The test runner makes a new instance, and so a new
 * host, for each test.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Common.UI;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Common.UI;

public sealed class LayoutWidgetTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly RectTransform _canvas;

    public LayoutWidgetTests()
    {
        GameStatics.Reset();
        var canvas = _host.Scene.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        _canvas = (RectTransform)canvas.Transform;
        _canvas.SizeDelta = new Vector2(1080f, 1920f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without a parent the object goes under the canvas. The cast holds because the scene's UI
    /// objects carry a RectTransform.
    /// </summary>
    private RectTransform Rect(string name, float width, float height, Transform? parent = null)
    {
        var rect = (RectTransform)_host.Scene.CreateUiObject(name, parent ?? _canvas).Transform;
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    [Fact]
    public void A_row_of_three_is_centred_and_sizes_its_container()
    {
        var row = Rect("Row", 100f, 50f);
        var group = row.SceneObject.AddComponent<LightWeightHorizontalLayoutGroup>();
        group.spacing = 10f;
        group.desiredYPosition = 4f;
        group.controlContainerWidth = true;
        group.minWidth = 300f;
        var children = new[] { Rect("A", 100f, 20f, row), Rect("B", 50f, 20f, row), Rect("C", 100f, 20f, row) };
        // An inactive child must count for nothing: its 500 units would shift the centres and
        // widen the row.
        Rect("Hidden", 500f, 20f, row).SceneObject.SetActive(false);

        group.RefreshLayout();

        // The active widths 100 + 50 + 100 and two gaps of 10 make 270, so the row starts at -135
        // and the centres fall at -85, 0 and 85.
        Assert.Equal(new[] { -85f, 0f, 85f }, children.Select(c => c.AnchoredPosition.X));
        Assert.All(children, c => Assert.Equal(4f, c.AnchoredPosition.Y));
        // The content's 270 is below the minimum of 300, so the minimum wins.
        Assert.Equal(300f, group.CurrentSize);
        Assert.Equal(300f, row.Rect.Width, 3);

        // NaN switches the minimum off, which leaves the plain content width.
        group.minWidth = float.NaN;
        group.RefreshLayout();
        Assert.Equal(270f, group.CurrentSize);
    }

    [Fact]
    public void A_row_without_active_children_moves_nothing_and_never_gets_a_negative_width()
    {
        var row = Rect("Row", 100f, 50f);
        var group = row.SceneObject.AddComponent<LightWeightHorizontalLayoutGroup>();
        group.spacing = 10f;
        group.controlContainerWidth = true;
        group.minWidth = float.NaN;
        var child = Rect("A", 100f, 20f, row);
        child.AnchoredPosition = new Vector2(33f, 0f);
        child.SceneObject.SetActive(false);

        group.RefreshLayout();

        Assert.Equal(33f, child.AnchoredPosition.X);
        // Counting gaps as children minus one would give -10 here; the expected size is 0.
        Assert.Equal(0f, group.CurrentSize);
        Assert.Equal(0f, row.Rect.Width);
    }

    private Text Label(RectTransform parent, string text)
    {
        var label = parent.SceneObject.AddComponent<Text>();
        label.FontSize = 40f;
        label.Value = text;
        return label;
    }

    [Fact]
    public void A_text_box_fits_its_text_within_its_limits()
    {
        var box = Rect("Box", 10f, 77f);
        var resizer = box.SceneObject.AddComponent<TextResizer>();
        resizer.Text = Label(box, "Gold");
        resizer.Padding = new Vector2(20f, 10f);
        resizer.ControlAxes = TextResizer.Mode.Horizontal;
        // The height passed is the box's 77 less the vertical padding of 10, the same 67 that MaxY
        // reports below.
        var preferred = resizer.Text.GetPreferredValues("Gold", 1000f, 67f);

        _host.StepFrames(2);

        Assert.Equal(preferred.X + 20f, box.Rect.Width, 2);
        Assert.Equal(77f, box.Rect.Height);
        Assert.Equal(67f, resizer.MaxY);

        resizer.MaxSize = new Vector2(30f, float.PositiveInfinity);
        // Setting the same text again does not apply the new limit; the width changes only when
        // the text differs.
        resizer.text = "Gold";
        _host.Step();
        Assert.Equal(preferred.X + 20f, box.Rect.Width, 2);

        resizer.text = "Gold and gems";
        _host.Step();
        // MaxSize limits the text and not the box: 30 plus the horizontal padding of 20 gives 50.
        Assert.Equal(50f, box.Rect.Width, 2);
    }

    [Fact]
    public void A_fitter_takes_its_layout_size_one_frame_after_a_refresh_and_not_after_its_end()
    {
        var panel = Rect("Panel", 10f, 10f);
        var layout = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        var element = Rect("Element", 10f, 10f, panel).SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 240f;
        element.PreferredHeight = 80f;
        var fitter = panel.SceneObject.AddComponent<CorvaleGame.Common.UI.ContentSizeFitter>();
        fitter.m_HorizontalFit = CorvaleGame.Common.UI.ContentSizeFitter.FitMode.PreferredSize;
        fitter.m_VerticalFit = CorvaleGame.Common.UI.ContentSizeFitter.FitMode.PreferredSize;
        fitter.minHeight = 100f;

        fitter.Refresh();
        // Refresh only schedules the fit, so the old width still stands until the next step.
        Assert.Equal(10f, panel.Rect.Width);
        _host.Step();
        Assert.Equal(240f, panel.Rect.Width, 2);
        // The preferred height of 80 is raised to minHeight.
        Assert.Equal(100f, panel.Rect.Height, 2);

        // This leaves a refresh pending while its object is destroyed; the later frames must not
        // log an error.
        fitter.Refresh();
        SceneObject.Destroy(panel.SceneObject);
        _host.StepFrames(2);
        Assert.Empty(ErrorLog.Lines);
    }

    [Fact]
    public void Switching_tabs_recolours_the_names_slides_the_indicator_and_tells_the_listeners()
    {
        var switcher = _host.Scene.CreateUiObject("Tabs", _canvas).AddComponent<TabSwitcher>();
        switcher.displaySlider = Rect("Slider", 100f, 10f);
        switcher.sliderStartPositionX = -200f;
        switcher.sliderMoveDistance = 200f;
        switcher.sliderMoveDuration = 0.2f;
        for (var i = 0; i < 3; i++)
        {
            var tab = Rect("Tab " + i, 100f, 100f);
            switcher.tabs.Add(new TabSwitcher.Tab { tabName = Label(tab, "Tab " + i), button = tab.SceneObject.AddComponent<Button>() });
        }
        // Listening starts before Init, so the final list also shows that Init itself announces no
        // tab.
        var heard = new List<int>();
        switcher.RegisterTabCallback(heard.Add);
        switcher.Init();
        // The wait of 0.3 s outlasts the 0.2 s slide, so the slider is at rest when it is read.
        _host.StepSeconds(0.3f);
        Assert.Equal(-400f, switcher.displaySlider.AnchoredPosition.X, 2);

        switcher.tabs[2].button!.OnClick.Invoke();
        _host.StepSeconds(0.3f);
        // Tab 2 is already current, so this call must not reach the listeners a second time.
        switcher.SwitchTab(2);

        Assert.Equal(new[] { 2 }, heard);
        // The positions fit start + distance * index: -200 + 200 * 2 = 200 here, and the -400
        // after Init matches index -1.
        Assert.Equal(200f, switcher.displaySlider.AnchoredPosition.X, 2);
        Assert.Equal(switcher.activeColor, switcher.tabs[2].tabName!.Color);
        Assert.Equal(switcher.inactiveColor, switcher.tabs[0].tabName!.Color);
    }
}
