using Corvale.Engine;

namespace CorvaleGame.Tutorials;

// The least the level needs of this type; the in-level tutorial scripts give it its full body.
/// <summary>The in-level tutorials.</summary>
public class GameplayTutorial : Component
{
    /// <summary>
    /// True while one of the level scripts runs: picked-up gears cannot be sold and no gear description or delayed
    /// counter-info popup opens. Written only by this component.
    /// </summary>
    public static bool IsTutorialActive { get; private set; }

    /// <summary>Marks a script as running or ended; the level scripts will call it, tests call it meanwhile.</summary>
    internal static void SetTutorialActive(bool active) => IsTutorialActive = active;

    /// <summary>A level has loaded and stands in its preparation; the level scripts start here when they are due.</summary>
    public virtual void OnGameplayStart()
    {
    }

    /// <summary>The wall's repair offer came up; the repair script starts here when it is due.</summary>
    public virtual void OnHealAppear()
    {
    }

    /// <summary>No script runs in a game that has just started.</summary>
    internal static void ForgetActiveTutorial() => IsTutorialActive = false;
}
