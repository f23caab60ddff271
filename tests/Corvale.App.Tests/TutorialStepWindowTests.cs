namespace Corvale.App.Tests;

/// <summary>
/// A step of each later tutorial in the real window, as its app scene reaches it: the screen dark but for the control
/// the hand points at, drawn bright in its own colour through the hole, and the dialog box drawn clear of it.
/// </summary>
public sealed class TutorialStepWindowTests
{
    public enum Look
    {
        Green,
        Yellow,
    }

    // Design pixels of the 1080 x 1920 screen from its bottom-left (left, bottom, right, top): a part of the control
    // clear of its label and the hand, a band of the dialog box clear of its text, and a spot of the darkened screen.
    [DisplayTheory]
    [InlineData("tutorial-repair", Look.Green, new[] { 960f, 960f, 1000f, 1000f }, new[] { 200f, 568f, 880f, 596f }, new[] { 40f, 1320f, 1000f, 1360f })]
    [InlineData("tutorial-fgear", Look.Green, new[] { 600f, 420f, 680f, 440f }, new[] { 200f, 1056f, 880f, 1084f }, new[] { 40f, 680f, 1000f, 720f })]
    [InlineData("tutorial-castle", Look.Green, new[] { 880f, 1616f, 990f, 1630f }, new[] { 200f, 1760f, 880f, 1800f }, new[] { 40f, 880f, 1000f, 920f })]
    [InlineData("tutorial-buffs", Look.Yellow, new[] { 480f, 504f, 640f, 524f }, new[] { 200f, 1470f, 880f, 1504f }, new[] { 40f, 920f, 1000f, 960f })]
    [InlineData("tutorial-patrol", Look.Green, new[] { 840f, 350f, 940f, 380f }, new[] { 200f, 584f, 880f, 616f }, new[] { 40f, 1320f, 1000f, 1360f })]
    public void The_step_lights_its_control_under_a_dialog_box_that_leaves_it_in_view(string scene, Look look, float[] control, float[] dialog, float[] dark)
    {
        using var shots = new WindowShots(scene);
        var image = shots.Take(300);

        var button = Box(image, control);
        var lit = button.Count(look == Look.Green ? IsGreen : IsYellow);
        Assert.True(lit > button.Pixels / 2, $"the {scene} step's control is not lit in view: {lit} of {button.Pixels}");

        var box = Box(image, dialog);
        Assert.True(box.Count(IsCream) > box.Pixels * 3 / 4, $"the {scene} step's dialog box is not drawn: {box.Count(IsCream)} of {box.Pixels}");

        var shade = Box(image, dark);
        Assert.True(shade.Count(IsDark) > shade.Pixels * 9 / 10, $"the {scene} step does not darken the screen: {shade.Count(IsDark)} of {shade.Pixels}");
    }

    private static DesignBox Box(StbImageSharp.ImageResult image, float[] b) => new(image, b[0], b[1], b[2], b[3]);

    private static bool IsGreen(byte r, byte g, byte b) => g > 170 && r < 130 && b < 110;

    private static bool IsYellow(byte r, byte g, byte b) => r > 220 && g > 160 && b < 90;

    private static bool IsCream(byte r, byte g, byte b) => r > 235 && g > 220 && b is > 185 and < 235;

    private static bool IsDark(byte r, byte g, byte b) => r < 90 && g < 90 && b < 90;
}
