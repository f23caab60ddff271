namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// The time left until the weekly missions refresh: the midnight that starts the next login day whose number is one
/// more than a multiple of seven, counted as if the player logs in every day.
/// </summary>
public class WeeklyRefreshCountdown : RefreshCountdown
{
    protected override string SpanFormat => @"dd\:hh\:mm\:ss";

    protected override DateTime Target(DateTime now)
    {
        var loginDays = DBController.Instance?.LoginDays ?? 0;
        var dayOfWeek = (loginDays % 7 + 7) % 7;
        return now.Date.AddDays((7 - dayOfWeek) % 7 + 1);
    }
}
