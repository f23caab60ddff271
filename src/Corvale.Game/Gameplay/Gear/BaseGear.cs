using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>A gear on the grid or in the shop.</summary>
public class BaseGear : Poolable
{
}
