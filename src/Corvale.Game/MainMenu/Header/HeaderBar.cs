using Corvale.Engine;

namespace CorvaleGame;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>The main menu's top resource bar.</summary>
public class HeaderBar : Component
{
}
