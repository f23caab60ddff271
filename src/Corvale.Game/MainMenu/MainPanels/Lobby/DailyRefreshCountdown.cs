namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The time left until the next midnight, when the daily missions and allowances refresh.</summary>
public class DailyRefreshCountdown : RefreshCountdown
{
    protected override string SpanFormat => @"hh\:mm\:ss";

    protected override DateTime Target(DateTime now) => now.Date.AddDays(1);
}
