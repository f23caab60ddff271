namespace Corvale.App.Tests;

/// <summary>
/// The window tests of the menu's popups over the lobby (patrol, check-in, the task screen's tabs) run one after
/// another: each starts the app in its own window, and side by side with the other window tests they would crowd
/// the machine enough to hold the long battle runs past their time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class MenuPopupWindows
{
    public const string Name = "Menu popup windows";
}
