using Corvale.Engine;

namespace CorvaleGame.Tutorials;

// The least the menu needs of this type; the main-menu tutorial scripts give it its full body.
/// <summary>The main-menu tutorials.</summary>
public class MetaTutorial : Component
{
    /// <summary>The menu's dark layer, hand and dialog.</summary>
    public TutorialOverlay? overlay;

    /// <summary>Off, the runner starts no script: tests that play the game without tutorials.</summary>
    public bool scriptsEnabled = true;

    /// <summary>Runs the main-menu tutorials that are now due.</summary>
    public virtual void CheckMetaTutorial()
    {
    }
}
