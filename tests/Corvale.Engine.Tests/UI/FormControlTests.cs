/*
 * Drives dropdowns and input fields with simulated taps and key presses, then checks their value,
 * caption, focus and events. MakeDropdown and MakeField assemble a control from an image, child
 * labels and the component, and the tests act on it through _ui.Touch. Listeners append events to
 * lists, so comparing the list catches an extra notification as well as a missing one. xUnit
 * creates a new instance per test, so each test has its own scene, which Dispose tears down.
 */
using System.Numerics;
using Corvale.Engine.Input;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;

namespace Corvale.Engine.Tests.UI;

/// <summary>The developer panel's pick lists and text boxes.</summary>
public sealed class FormControlTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The caption is a stretched child of the image and is assigned before the options go in. The
    /// four options give valid indices 0 to 3, with "None" at 0.
    /// </summary>
    private Dropdown MakeDropdown(out Corvale.Engine.UI.Text caption)
    {
        var image = _ui.Image("Type", new Vector2(300, 80), new Vector2(0, 400));
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        var label = _ui.Rect("Label", Vector2.Zero, parent: image.Transform);
        label.Stretch();
        caption = label.SceneObject.AddComponent<Corvale.Engine.UI.Text>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(new[] { "None", "Gem", "Energy", "Gold" });
        return dropdown;
    }

    /// <summary>
    /// Finds the row by its path below the dropdown, so the tests call it only while the list is
    /// open. Index 2 is the "Energy" row.
    /// </summary>
    private static SceneObject Row(Dropdown dropdown, int index) =>
        dropdown.Transform.Find("Dropdown List/Items")!.GetChild(index).SceneObject;

    [Fact]
    public void A_dropdown_opens_its_options_above_later_siblings_and_takes_the_one_tapped()
    {
        var dropdown = MakeDropdown(out var caption);
        // drawn after the dropdown and lying where the open list goes: the list must still get the tap
        var cover = _ui.Button("Cover", new Vector2(600, 600), new Vector2(0, 0));
        var covered = 0;
        cover.OnClick.AddListener(() => covered++);
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        _ui.Host.Step();
        Assert.Equal("None", caption.Value);

        _ui.Touch.Tap(dropdown.SceneObject);
        Assert.True(dropdown.IsExpanded);
        Assert.True(_ui.Ui.IsTextVisible("Energy"));

        _ui.Touch.Tap(Row(dropdown, 2));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Energy", caption.Value);
        Assert.Equal(new[] { 2 }, changes);
        Assert.Equal(0, covered);

        // a tap beside the open list closes it and changes nothing
        _ui.Touch.Tap(dropdown.SceneObject);
        // World (-4, -8) is (-400, -800) in design units, at 100 to one world unit. The cover
        // spans -300 to 300 on both axes, so this point misses both the cover and the dropdown.
        _ui.Touch.Tap(TouchDriver.ScreenPointOfWorld(new Vector2(-4f, -8f)));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, changes);
        Assert.Equal(0, covered);

        _ui.Touch.Tap(cover.SceneObject); // closed: the cover is reachable again
        Assert.Equal(1, covered);
    }

    [Fact]
    public void A_dropdown_value_stays_within_its_options()
    {
        var dropdown = MakeDropdown(out var caption);
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);

        // With four options, 99 is clamped to 3 and the listener hears the clamped value. The
        // later -5 becomes 0 without an event, and clearing raises none either, so changes holds
        // only the 3.
        dropdown.Value = 99;
        Assert.Equal(3, dropdown.Value);
        dropdown.SetValueWithoutNotify(-5);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("None", caption.Value);
        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("", caption.Value);
        Assert.Equal(new[] { 3 }, changes);
    }

    private InputField MakeField(out Corvale.Engine.UI.Text label, out Corvale.Engine.UI.Text placeholder)
    {
        var image = _ui.Image("Amount", new Vector2(300, 80), new Vector2(0, -400));
        var field = image.SceneObject.AddComponent<InputField>();
        var labelRect = _ui.Rect("Text", Vector2.Zero, parent: image.Transform);
        labelRect.Stretch();
        label = labelRect.SceneObject.AddComponent<Corvale.Engine.UI.Text>();
        var hintRect = _ui.Rect("Placeholder", Vector2.Zero, parent: image.Transform);
        hintRect.Stretch();
        placeholder = hintRect.SceneObject.AddComponent<Corvale.Engine.UI.Text>();
        placeholder.Value = "Amount";
        field.TextComponent = label;
        field.Placeholder = placeholder;
        return field;
    }

    [Fact]
    public void An_input_field_takes_typed_keys_only_while_focused_and_ends_on_enter()
    {
        var field = MakeField(out var label, out var placeholder);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        _ui.Host.Step();
        Assert.True(placeholder.Enabled);

        _ui.Touch.Type("7"); // not focused yet
        Assert.Equal("", field.Text);

        _ui.Touch.Tap(field.SceneObject);
        Assert.True(field.IsFocused);
        // Keys apply in order within one string: 12, then backspace leaves 1, then 50 makes 150.
        _ui.Touch.Type("12" + PointerInputSource.BackspaceKey + "50");
        Assert.Equal("150", field.Text);
        Assert.Equal("150", label.Value);
        Assert.False(placeholder.Enabled);

        // The submit key drops focus midway through the string: the 0 is already in, so OnEndEdit
        // fires once with 1500.
        _ui.Touch.Type("0" + PointerInputSource.SubmitKey + "9");
        Assert.False(field.IsFocused);
        Assert.Equal("1500", field.Text); // nothing after enter goes in
        Assert.Equal(new[] { "1500" }, ended);
    }

    [Fact]
    public void A_touch_elsewhere_ends_the_edit()
    {
        var field = MakeField(out _, out _);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        _ui.Touch.Tap(field.SceneObject);
        _ui.Touch.Type("3");

        // World (0, 6) is design (0, 600), well clear of the field, which spans -440 to -360 in y.
        _ui.Touch.Tap(TouchDriver.ScreenPointOfWorld(new Vector2(0f, 6f)));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "3" }, ended);
        _ui.Touch.Type("4");
        Assert.Equal("3", field.Text);
    }
}
