using Corvale.Engine;
using CorvaleGame.Common;

namespace CorvaleGame.Cheat;

/// <summary>A developer's clean-up tool for unit objects; nothing in the game calls it.</summary>
public class UtilityScript : Component
{
    public const string SkillRangeName = "SkillRange";

    /// <summary>Destroys the object's direct child named "SkillRange" at once, if it has one.</summary>
    public void RemoveSkillRange()
    {
        var range = SceneObject.FindChild(SkillRangeName);
        if (range is null)
        {
            return;
        }

        SceneObject.Destroy(range);
        LogUtility.Log("Destroy Range in " + SceneObject.Name);
    }
}
