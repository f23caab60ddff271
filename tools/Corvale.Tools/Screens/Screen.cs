namespace Corvale.Tools.Screens;

/// <summary>One screen of the set: its file name, the app's scene that sets it up (null for the game as a new player starts it), and a line telling what it shows.</summary>
internal sealed record Screen(string Name, string? Scene, string Caption);
