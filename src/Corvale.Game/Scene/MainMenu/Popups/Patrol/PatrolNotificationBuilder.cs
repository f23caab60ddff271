/*
 * Binds a PatrolNotification to the patrol button and its red dot, making the dot first if the
 * button has none.
 */
using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Popups.Patrol;

/// <summary>The patrol button's red dot: the button's "Red Dot" child, shown and hidden by a <see cref="PatrolNotification"/> on the button.</summary>
public static class PatrolNotificationBuilder
{
    public const string RedDotName = "Red Dot";
    public const float RedDotSize = 60f;

    /// <summary>
    /// Adds a component on each call without looking for an earlier one, so call it once per
    /// button. A dot that is found keeps its look and visibility; only a newly made one starts
    /// hidden.
    /// </summary>
    public static PatrolNotification Attach(SceneObject patrolButton)
    {
        var dot = patrolButton.FindChild(RedDotName);
        if (dot is null)
        {
            LogUtility.LogError(string.Format("The patrol button \"{0}\" has no \"{1}\" child; one is put on its corner.", patrolButton.Name, RedDotName));
            dot = Ui.Of(patrolButton).Child(RedDotName).Anchors(GameHelper.TopRightAnchor).At(-22f, -22f).Size(RedDotSize, RedDotSize)
                .Image(SpriteCatalog.Icon("RedDot"), Palette.ToColor(Palette.Ruby)).Active(false).Object;
        }
        var notification = patrolButton.AddComponent<PatrolNotification>();
        notification.noti = dot;
        // A button that is not active in the hierarchy is left without a refresh here.
        if (patrolButton.ActiveInHierarchy)
        {
            notification.Refresh();
        }
        return notification;
    }
}
