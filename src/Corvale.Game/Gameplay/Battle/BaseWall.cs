namespace CorvaleGame.Battle;

// Battle gives the walls their body: gates, hit points shown as a number and a picture, the fall.
/// <summary>A castle wall: the player's at the bottom of the battlefield, or an enemy fortress.</summary>
public class BaseWall : BaseUnit
{
}
