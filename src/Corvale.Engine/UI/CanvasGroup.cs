using Corvale.Engine.Tweening;

namespace Corvale.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies down the tree, and a group that is not interactable or does
/// not block raycasts makes everything under it so too (unless a group below ignores its parents).
/// </summary>
public sealed class CanvasGroup : Component, IFadeTweenable
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>Controls under the group respond to touches only while this is true.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics under the group can be hit by touches (and stop them) only while this is true.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts a fresh chain here: groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every enabled group on and above <paramref name="transform"/> lets controls respond.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } group)
                {
                    if (!group.Interactable)
                        return false;
                    if (group.IgnoreParentGroups)
                        return true;
                }
            }
        }

        return true;
    }

    /// <summary>The alpha everything on <paramref name="transform"/> is drawn with: the product of the groups above.</summary>
    public static float EffectiveAlpha(Transform transform)
    {
        var alpha = 1f;
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } group)
                {
                    alpha *= group.Alpha;
                    if (group.IgnoreParentGroups)
                        return alpha;
                }
            }
        }

        return alpha;
    }
}
