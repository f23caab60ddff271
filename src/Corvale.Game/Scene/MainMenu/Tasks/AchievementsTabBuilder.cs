using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>The achievements tab's content: the scrolling list of achievement cards.</summary>
public static class AchievementsTabBuilder
{
    public static AchievementController Build(Ui content) => content.Add<AchievementController>();
}
