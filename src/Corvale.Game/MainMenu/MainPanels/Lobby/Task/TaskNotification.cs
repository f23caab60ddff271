/*
 * Keeps one scene object switched on or off according to whether a reward can be claimed. Refresh
 * runs on every enable and on each MetaUpdatedEvent, and asks HasAnyReward afresh, so no result is
 * cached.
 */
using Corvale.Engine;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The red dot on the lobby's task button: shown while any tab of the task screen has something to claim.</summary>
public class TaskNotification : Component
{
    public SceneObject? noti;

    /// <summary>
    /// Guards the subscription: OnEnable can run many times, but the listener is added once and
    /// stays through disabling until OnDestroy.
    /// </summary>
    private bool _started;

    protected override void OnEnable()
    {
        if (!_started)
        {
            EventDispatcher.AddListener<MetaUpdatedEvent>(OnMetaUpdated);
            _started = true;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_started)
        {
            EventDispatcher.RemoveListener<MetaUpdatedEvent>(OnMetaUpdated);
        }
    }

    public void Refresh() => noti?.SetActive(HasAnyReward());

    private void OnMetaUpdated(MetaUpdatedEvent _) => Refresh();

    /// <summary>
    /// Stops at the first source with a reward, so the log names only that one.
    /// </summary>
    private static bool HasAnyReward()
    {
        if (DailyLoginController.HasReward())
        {
            LogUtility.Log("Has Daily Checkin");
            return true;
        }
        if (MissionPanel.HasReward(true))
        {
            LogUtility.Log("Has Daily");
            return true;
        }
        if (MissionPanel.HasReward(false))
        {
            LogUtility.Log("Has Weekly");
            return true;
        }
        if (AchievementController.HasReward())
        {
            LogUtility.Log("Has Achievement");
            return true;
        }
        return false;
    }
}
