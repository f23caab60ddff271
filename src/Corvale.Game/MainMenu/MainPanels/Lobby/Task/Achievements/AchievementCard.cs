namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One achievement row: a mission row with the tier's reward icon and a tick on completed series.</summary>
public class AchievementCard : MissionCard
{
}
