using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu;

/// <summary>
/// The main menu as <see cref="MainMenuBuilder"/> made it: the canvas, the lobby and its backdrop, the header with its
/// resource bar and level bar, the bottom tab bar, and the panels area holding one panel per tab. Other screens'
/// builders put their contents into these holders.
/// </summary>
public sealed record MainMenuScreen
{
    public required Ui Canvas { get; init; }

    /// <summary>The grassland and castle under the lobby.</summary>
    public required Ui Backdrop { get; init; }

    /// <summary>The main-lobby tab's panel.</summary>
    public required LobbyPanel Lobby { get; init; }

    /// <summary>The header strip along the top edge.</summary>
    public required Ui Header { get; init; }

    public required HeaderBar HeaderBar { get; init; }

    /// <summary>The player level and its experience bar, on the header's left.</summary>
    public required Ui LevelBar { get; init; }

    /// <summary>The strip along the bottom edge holding the tab bar.</summary>
    public required Ui BottomBarHolder { get; init; }

    public required BottomBar BottomBar { get; init; }

    /// <summary>The area between the header and the tab bar that the tabs' panels fill.</summary>
    public required Ui PanelsArea { get; init; }

    /// <summary>The panel of each tab, indexed by the tab's value.</summary>
    public required Panel[] TabPanels { get; init; }

    public Panel PanelOf(BottomBar.Tab tab) => TabPanels[(int)tab];
}
