using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>The main menu's top bar: a row of slots into which the open tab's resource icons are moved, and the settings button.</summary>
public class HeaderBar : Component
{
    public SceneObject? topExtender;
    public Transform? disableContainer;
    public Button? settingButton;
    public RectTransform[] resourceSlots = Array.Empty<RectTransform>();
    public HeaderResourceMapping[] resources = Array.Empty<HeaderResourceMapping>();

    /// <summary>The icon that shows a resource type, or none when the header has no icon for it.</summary>
    public HeaderIcon? GetHeaderIcon(ResourceType type)
    {
        foreach (var mapping in resources)
        {
            if (mapping.type == type && mapping.item is not null)
            {
                return mapping.item;
            }
        }
        return null;
    }

    /// <summary>
    /// Where rewards of a resource type fly to: the world position of its header icon's picture. False when the
    /// header has no icon for the type or the icon is not on show.
    /// </summary>
    public bool TryGetResourcePosition(ResourceType type, out Vector3 position)
    {
        var icon = GetHeaderIcon(type);
        if (icon is null || !icon.SceneObject.ActiveInHierarchy)
        {
            position = default;
            return false;
        }
        position = (icon.iconTransform ?? icon.Transform).Position;
        return true;
    }
}
