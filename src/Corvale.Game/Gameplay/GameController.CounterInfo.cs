namespace CorvaleGame.Gameplay;

public partial class GameController
{
    /// <summary>The level screen's counter-info button; the level flow refills it when a level loads and at each next wave's preparation.</summary>
    public CounterInfoButton? counterInfoButton;
}
