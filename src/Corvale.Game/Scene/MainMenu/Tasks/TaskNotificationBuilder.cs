/*
 * Gives a task button its red dot and the component that drives it, reusing the button's own child
 * where there is one and otherwise logging an error and building a hidden replacement.
 */
using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>The task button's red dot: the button's "Red Dot" child, shown and hidden by a <see cref="TaskNotification"/> on the button.</summary>
public static class TaskNotificationBuilder
{
    public const string RedDotName = "Red Dot";
    public const float RedDotSize = 60f;

    public static TaskNotification Attach(SceneObject taskButton)
    {
        var dot = taskButton.FindChild(RedDotName);
        if (dot is null)
        {
            // The missing child is reported but not fatal: the replacement starts inactive, and
            // the notification gets a dot either way.
            LogUtility.LogError(string.Format("The task button \"{0}\" has no \"{1}\" child; one is put on its corner.", taskButton.Name, RedDotName));
            dot = Ui.Of(taskButton).Child(RedDotName).Anchors(GameHelper.TopRightAnchor).At(-22f, -22f).Size(RedDotSize, RedDotSize)
                .Image(SpriteCatalog.Icon("RedDot"), Palette.ToColor(Palette.Ruby)).Active(false).Object;
        }
        var notification = taskButton.AddComponent<TaskNotification>();
        notification.noti = dot;
        if (taskButton.ActiveInHierarchy)
        {
            // Runs after noti is set, so the refresh already has its dot; a button inactive in the
            // hierarchy skips it.
            notification.Refresh();
        }
        return notification;
    }
}
