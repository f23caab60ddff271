using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay;

/// <summary>The level screen's canvases, as <see cref="LevelScreenBuilder"/> made them.</summary>
public sealed record LevelScreen(Ui Battlefield, Ui LevelHud);
