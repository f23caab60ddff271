namespace CorvaleGame.Gameplay;

/// <summary>How hard a level is played; the chapter levels are all Normal.</summary>
public enum GameDifficulty
{
    Normal = 0,
    Elite = 1,
    Nightmare = 2,
}
