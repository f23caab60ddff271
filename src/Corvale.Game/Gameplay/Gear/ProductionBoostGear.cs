namespace CorvaleGame.Gameplay;

/// <summary>The speed gear: raises the production speed of its link; a negative sub id makes it a slow-down gear.</summary>
public class ProductionBoostGear : BaseGear
{
}
