using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

// The least the foundation needs of this type; the level code gives it its full body.
/// <summary>The level's controller: loads a level and runs its flow.</summary>
public partial class GameController : Singleton<GameController>
{
    /// <summary>Loads the player's current level. Until the level screen exists the game goes back to the main menu.</summary>
    public virtual void LoadLevel() =>
        GameHelper.ExecuteMethodAfterFrame(this, 1, () => GloballyUsedUI.Instance?.EnableMainMenu(true));
}
