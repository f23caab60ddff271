using CorvaleGame.Tutorials;

namespace CorvaleGame.Gameplay;

// The least battle needs until the level flow holds the in-level tutorial: the wall repair tells it the offer came up.
public partial class GameController
{
    public GameplayTutorial? gameplayTutorial;

    /// <summary>The level's in-battle tutorial; none until the level screen holds one.</summary>
    public GameplayTutorial? GameplayTutorial => gameplayTutorial;
}
