using Corvale.Engine;

namespace CorvaleGame;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>The floating toast text.</summary>
public class TextFloater : Component
{
}
