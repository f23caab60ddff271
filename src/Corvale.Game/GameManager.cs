using CorvaleGame.Common;

namespace CorvaleGame;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>Game speed, pause and rewards of a level.</summary>
public class GameManager : Singleton<GameManager>
{
}
