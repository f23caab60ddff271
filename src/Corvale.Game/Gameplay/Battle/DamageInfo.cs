namespace CorvaleGame.Battle;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>The description of a hit.</summary>
public class DamageInfo
{
}
