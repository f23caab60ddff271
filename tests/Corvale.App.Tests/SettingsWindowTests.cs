namespace Corvale.App.Tests;

/// <summary>
/// The settings popup in the real window over a returning player's menu (<c>--scene settings</c>, music switched
/// off): the box over the dimmed menu, the sound switch in its green on look and the music switch in its grey off look.
/// </summary>
public sealed class SettingsWindowTests : IDisposable
{
    private readonly WindowShots _shots = new("settings");

    public void Dispose() => _shots.Dispose();

    [DisplayTheory]
    [InlineData(60)]
    public void The_popup_shows_its_box_with_sound_switched_on_and_music_switched_off(int frames)
    {
        var image = _shots.Take(frames);

        // Design pixels of the 1080 x 1920 screen from its bottom-left; the box is 900 square in the middle.
        var box = new DesignBox(image, 200f, 540f, 880f, 660f);
        Assert.True(box.Count(PanelColours.IsCream) > box.Pixels / 2, "no settings box in the middle: " + box.Count(PanelColours.IsCream) + " of " + box.Pixels);

        var sound = new DesignBox(image, 720f, 1120f, 880f, 1200f);
        Assert.True(sound.Count(IsSwitchGreen) > sound.Pixels / 3, "the sound switch is not on: " + sound.Count(IsSwitchGreen) + " of " + sound.Pixels);

        var music = new DesignBox(image, 720f, 930f, 880f, 1010f);
        Assert.True(music.Count(IsSwitchGrey) > music.Pixels / 3, "the music switch is not off: " + music.Count(IsSwitchGrey) + " of " + music.Pixels);
        Assert.True(music.Count(IsSwitchGreen) < music.Pixels / 20, "the music switch shows green: " + music.Count(IsSwitchGreen));
    }

    private static bool IsSwitchGreen(byte r, byte g, byte b) => g > 170 && r < 140 && b < 120;

    private static bool IsSwitchGrey(byte r, byte g, byte b) => Math.Abs(r - g) < 20 && Math.Abs(g - b) < 24 && r is > 130 and < 200;
}
