using Corvale.Engine;
using CorvaleGame.Common;

namespace CorvaleGame.SceneSetup.MainMenu.Popups.Patrol;

/// <summary>Puts the patrol's red dot on the button that opens the patrol: the button's child of that name is the dot it shows.</summary>
public static class PatrolNotificationBuilder
{
    public const string RedDotName = "Red Dot";

    /// <summary>The notification on <paramref name="button"/>; null, with an error line, when the button has no red dot.</summary>
    public static PatrolNotification? Attach(SceneObject button, string redDotName = RedDotName)
    {
        var dot = button.Transform.Find(redDotName)?.SceneObject;
        if (dot is null)
        {
            LogUtility.LogError(string.Format("The patrol button \"{0}\" has no child \"{1}\" to show as its red dot.", button.Name, redDotName));
            return null;
        }
        var notification = button.AddComponent<PatrolNotification>();
        notification.noti = dot;
        notification.Refresh();
        return notification;
    }
}
