using Corvale.Engine;

namespace CorvaleGame.Cheat;

// The least the game needs of this type so far: the testers' default game speed. The cheat panel gives it its full body.
/// <summary>The testers' cheat panel; it works only while the game manager's cheats are on.</summary>
public class CheatController : Component
{
    public const string CheatSpeedKey = "CheatSpeed";

    /// <summary>The testers' default game speed, kept in the save; never below 1, so a missing or broken value gives 1.</summary>
    public static float CheatSpeed
    {
        get
        {
            var speed = DBController.Load<float>(CheatSpeedKey);
            return float.IsFinite(speed) && speed > 1f ? speed : 1f;
        }
        set => DBController.Save(CheatSpeedKey, value);
    }
}
