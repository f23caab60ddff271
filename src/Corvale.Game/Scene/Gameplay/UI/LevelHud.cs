using Corvale.Engine;
using Corvale.Engine.UI;

namespace CorvaleGame.SceneSetup.Gameplay.UI;

/// <summary>The level screen's heads-up parts as <see cref="LevelHudBuilder"/> made them.</summary>
public sealed record LevelHud(
    UIController Controller, RectTransform TopBar, Text LevelDisplay, Text WaveDisplay, GameSpeedChanger SpeedChanger,
    Button BuffButton, SceneObject PausePanel, SceneObject BossWarning, RectTransform StatisticsBar, Text UnitCapText,
    WinPanel WinPanel, LosePanel LosePanel);
