using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu;

/// <summary>The main menu's canvas and its backdrop, as <see cref="MainMenuBuilder"/> made them.</summary>
public sealed record MainMenuScreen(Ui Canvas, Ui Backdrop);
