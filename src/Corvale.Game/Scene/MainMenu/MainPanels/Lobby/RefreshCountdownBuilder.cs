/*
 * Creates the daily and weekly refresh countdowns as right-aligned texts of one shared size,
 * leaving their position to the caller.
 */
using Corvale.Engine.Text;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Lobby;

/// <summary>The two refresh countdowns of the task screen, each a one-line text its screen places.</summary>
public static class RefreshCountdownBuilder
{
    public const float Width = 560f;
    public const float Height = 60f;
    public const float FontSize = 40f;

    public static DailyRefreshCountdown Daily(Ui parent) => Build<DailyRefreshCountdown>("Daily Refresh Countdown", parent);

    public static WeeklyRefreshCountdown Weekly(Ui parent) => Build<WeeklyRefreshCountdown>("Weekly Refresh Countdown", parent);

    /// <summary>
    /// The countdown component is added to the same object that carries the text, after the text
    /// exists. The type argument is what makes the two countdowns differ, besides their names.
    /// </summary>
    private static T Build<T>(string name, Ui parent) where T : RefreshCountdown, new() =>
        parent.Child(name).Size(Width, Height).Text(string.Empty, FontSize, Palette.ToColor(Palette.Ink), TextAlignment.Right).Add<T>();
}
