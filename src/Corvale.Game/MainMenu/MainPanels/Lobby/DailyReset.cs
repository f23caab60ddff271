using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// The roll-over of the game's days, once per start: on a new calendar date it counts a login day, offers the day's
/// check-in gift and refills every daily allowance; on login days 1, 8, 15, ... it also resets the weekly missions.
/// The scene creates it after the services it calls, so the store and the mission tracker exist when it runs.
/// </summary>
public class DailyReset : Component
{
    protected override void Awake()
    {
        if (DBController.Instance is null)
        {
            LogUtility.LogError("The daily reset found no player data; the day was not rolled over.");
            return;
        }
        if (MissionTracker.Instance is null)
        {
            LogUtility.LogError("The daily reset found no mission tracker; the missions were not reset or counted.");
        }
        CheckDailyReset();
        CheckWeeklyReset();
        // Counted after both resets, which would otherwise wipe the day's (and on reset days the week's) first login.
        MissionTracker.Instance?.OnLogin();
    }

    /// <summary>
    /// Rolls the day over when the device's date is later than the last reset's. The moment of the reset is written
    /// last, so a start cut short in the middle rolls the same day over again at the next start.
    /// </summary>
    public void CheckDailyReset()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        var now = Services.Clock.Now;
        var missions = MissionTracker.Instance;
        // No saved date after more than one login day is a damaged save, not a first start: the days already counted
        // stay, and the start counts as a new day on top of them.
        if (db.Today == SimpleDateTime.BeginningOfTime && db.LoginDays <= 1)
        {
            missions?.ResetDailyMission();
            missions?.OnUpdateTroopCount();
            db.LoginDays = 1;
            db.Today = now;
            return;
        }

        var today = (DateTime)db.Today;
        if (now <= today || now.Date == today.Date)
        {
            return;
        }

        db.CheckinRewardAvailable = true;
        db.HasResetWeeklyMission = false;
        db.QuickPatrolDailyChance = new QuickPatrolDailyChance().Reset();
        missions?.ResetDailyMission();
        db.DailyAdCounts = 0;
        db.DailyFunctionGearGachaAdChance = new DailyGachaAdChance().Reset();
        db.DailyTroopGachaAdChance = new DailyGachaAdChance().Reset();
        var milestones = db.DailyAdMilestone;
        milestones.Clear();
        db.DailyAdMilestone = milestones;
        db.LoginDays += 1;
        db.Today = now;
    }

    /// <summary>Resets the weekly missions once on every login day whose number is one more than a multiple of seven.</summary>
    public void CheckWeeklyReset()
    {
        var db = DBController.Instance;
        if (db is null || db.HasResetWeeklyMission)
        {
            return;
        }
        if (db.LoginDays > 0 && db.LoginDays % 7 == 1)
        {
            MissionTracker.Instance?.ResetWeeklyMission();
            db.HasResetWeeklyMission = true;
        }
    }
}
