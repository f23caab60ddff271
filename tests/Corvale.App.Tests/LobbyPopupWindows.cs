namespace Corvale.App.Tests;

/// <summary>
/// The window tests of the lobby's popups run one after another: each starts the app in its own window, and run side
/// by side with the other window tests they would crowd the machine enough to hold up the long battle runs.
/// </summary>
[CollectionDefinition(Name)]
public sealed class LobbyPopupWindows
{
    public const string Name = "Lobby popup windows";
}
