using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>A mission tab's content: the points bar with its chests, the refresh countdown and the scrolling cards.</summary>
public static class MissionPanelBuilder
{
    public static MissionPanel Build(Ui content, bool isDaily)
    {
        var panel = content.Add<MissionPanel>();
        panel.isDaily = isDaily;
        return panel;
    }
}
