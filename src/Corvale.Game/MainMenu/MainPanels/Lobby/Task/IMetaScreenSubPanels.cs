namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The content of one tab of the task screen.</summary>
public interface IMetaScreenSubPanels
{
    /// <summary>Remembers the screen, so that a row's go button can close it.</summary>
    void SetMetaScreenPanel(MetaScreenPanel panel);

    /// <summary>Plays the tab's entry animation; it runs on its own.</summary>
    void DoShowAnimation();
}
