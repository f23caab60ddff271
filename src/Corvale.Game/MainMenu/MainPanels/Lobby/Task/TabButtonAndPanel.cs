using Corvale.Engine;
using Corvale.Engine.UI;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One tab of the task screen: the title it shows, its button and its content.</summary>
public struct TabButtonAndPanel
{
    public string title;
    public Button? tabButton;
    public SceneObject? content;

    public TabButtonAndPanel(string title, Button tabButton, SceneObject content)
    {
        this.title = title;
        this.tabButton = tabButton;
        this.content = content;
    }
}
