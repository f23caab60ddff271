using Corvale.Engine;
using Corvale.Engine.UI;

namespace CorvaleGame;

/// <summary>One of the lose panel's shortcuts: its button, its icon and the arrow that says it can be upgraded.</summary>
[Serializable]
public sealed class QuickAccessFeature
{
    public Button? button;
    public Image? icon;
    public SceneObject? arrowObject;

    public void SetCanUpgrade(bool canUpgrade)
    {
        if (icon is not null)
        {
            icon.Color = canUpgrade ? Color.White : Color.Gray;
        }
        arrowObject?.SetActive(canUpgrade);
    }

    /// <summary>Takes the parts from the shortcut's object: "Content"/"Arrow", the image of "Content"/"Icon" and its first button.</summary>
    public void Reset(Transform parent)
    {
        arrowObject = parent.Find("Content/Arrow")?.SceneObject;
        icon = parent.Find("Content/Icon")?.SceneObject.GetComponent<Image>();
        button = parent.SceneObject.GetComponentInChildren<Button>(includeInactive: true);
    }
}
