using Corvale.Engine.Tweening;

namespace Corvale.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies down the tree, and a group that is not interactable or does
/// not block raycasts makes everything under it so too (unless a group below ignores its parents).
/// </summary>
public sealed class CanvasGroup : Component, IFadeTweenable
{
    private float _alpha = 1f;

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
    public static bool AllowsInteraction(Transform transform) => CanvasNode.Resolve(transform).Interactable;
}
