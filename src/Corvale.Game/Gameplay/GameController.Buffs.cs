namespace CorvaleGame.Gameplay;

// The timed silver and castle-health buffs as they apply inside a level.
public partial class GameController
{
    /// <summary>The silver buff was activated during the level.</summary>
    public void OnCoinBuffActivated()
    {
    }

    /// <summary>The castle-health buff was activated during the level.</summary>
    public void OnCastleHpBuffActivated()
    {
    }
}
