using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>The level's controller: loads a level and runs its flow.</summary>
public class GameController : Singleton<GameController>
{
    public virtual void LoadLevel()
    {
    }
}
