using CorvaleGame.Common;

namespace CorvaleGame.Battle;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>A unit in battle: troop, enemy or castle wall.</summary>
public class BaseUnit : Poolable
{
}
