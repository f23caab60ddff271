using Corvale.Engine;

namespace CorvaleGame.Tutorials;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>The main-menu tutorials.</summary>
public class MetaTutorial : Component
{
    /// <summary>Runs the main-menu tutorials that are now due.</summary>
    public virtual void CheckMetaTutorial()
    {
    }
}
