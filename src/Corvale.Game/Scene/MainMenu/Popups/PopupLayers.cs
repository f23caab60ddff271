using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Popups;

/// <summary>The canvases above the menu, as <see cref="PopupsBuilder"/> made them.</summary>
public sealed record PopupLayers(Ui Popups, Ui Toasts, Ui BlackScreen);
