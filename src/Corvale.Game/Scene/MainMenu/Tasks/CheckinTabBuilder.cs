using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>The check-in tab's content: the login-days bar with its chests and the seven day gifts.</summary>
public static class CheckinTabBuilder
{
    public static DailyLoginController Build(Ui content) => content.Add<DailyLoginController>();
}
