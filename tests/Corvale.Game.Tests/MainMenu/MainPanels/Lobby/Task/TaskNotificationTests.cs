using CorvaleGame;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.Tasks;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby.Task;

/// <summary>The task button's red dot on the real game: shown while any tab has something to claim, hidden after the last claim.</summary>
public sealed class TaskNotificationTests : IDisposable
{
    private TaskScreenBench _bench = null!;

    public void Dispose() => _bench.Dispose();

    // A button as the lobby makes its task button: a hidden "Red Dot" on its corner.
    private TaskNotification Dot()
    {
        var button = Ui.Create("Task Button", _bench.Game.Scene.MainMenu).Size(200f, 200f);
        button.Child(TaskNotificationBuilder.RedDotName).Size(60f, 60f).Active(false);
        return TaskNotificationBuilder.Attach(button.Object);
    }

    [Fact]
    public void The_dot_stays_while_a_tab_has_a_reward_and_goes_with_the_last_claim()
    {
        // A claimable daily mission; 45 weekly points past its first chest; a reached achievement tier.
        _bench = new TaskScreenBench(["11036_5:20"], [20], MissionBench.PeriodRecord(["11036_5=5/A"]),
            weekly: ["11036_10:30"], weeklyRecord: MissionBench.PeriodRecord(["11036_10=10/C"], 45),
            achievements: ["11036_0:5/20,10/30"], achievementRecord: ["11036_0=6/0"]);
        var dot = Dot();
        Assert.True(dot.noti!.ActiveSelf);

        _bench.OpenTab("Daily");
        _bench.Game.Tap("Claim").StepFrames(2);
        // The daily claim reached the daily chest at 20 points: still something to claim.
        Assert.True(dot.noti.ActiveSelf);
        _bench.Game.Tap(_bench.Daily.milestoneButtons[0].button!).StepSeconds(1f, unscaled: true);
        CloseRewards();
        Assert.True(dot.noti.ActiveSelf, "the weekly chest and the achievement are left");

        _bench.Game.Tap("Weekly").StepFrames(2);
        _bench.Game.Tap(_bench.Weekly.milestoneButtons[0].button!).StepSeconds(1f, unscaled: true);
        CloseRewards();
        Assert.True(dot.noti.ActiveSelf, "the achievement is left");

        _bench.Game.Tap("Records").StepFrames(2);
        _bench.Game.Tap("Claim").StepFrames(2);

        Assert.False(dot.noti.ActiveSelf);
        Assert.False(MissionPanel.HasReward(true) || MissionPanel.HasReward(false) || AchievementController.HasReward());
        Assert.Empty(_bench.Game.Errors);
    }

    [Fact]
    public void A_dot_enabled_again_reads_the_rewards_afresh_and_a_destroyed_one_stops_listening()
    {
        _bench = new TaskScreenBench(["11036_5:15"], [20], MissionBench.PeriodRecord(["11036_5=1/U"]));
        var dot = Dot();
        Assert.False(dot.noti!.ActiveSelf);

        var db = _bench.Game.Db;
        var record = db.DailyMissionProgress;
        record.points = 20;
        db.DailyMissionProgress = record;
        dot.SceneObject.SetActive(false);
        dot.SceneObject.SetActive(true);
        Assert.True(dot.noti.ActiveSelf);

        Assert.Same(dot.SceneObject.FindChild("Red Dot"), dot.noti);
        Assert.Contains(Listeners(), l => l.Target == dot);
        Corvale.Engine.SceneObject.Destroy(dot.SceneObject);
        Assert.DoesNotContain(Listeners(), l => l.Target == dot);
        EventDispatcher.Dispatch(new MetaUpdatedEvent());
        Assert.Empty(_bench.Game.Errors);
    }

    private static Delegate[] Listeners() =>
        EventDispatcher.Events.TryGetValue(typeof(MetaUpdatedEvent), out var listeners) ? listeners.GetInvocationList() : [];

    // The chest's reward popup lies over the task screen until its claim button is tapped.
    private void CloseRewards()
    {
        var rewards = GloballyUsedUI.Instance!.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!;
        Assert.True(rewards.SceneObject.ActiveSelf, "no reward popup");
        _bench.Game.Tap(rewards.customClose!).StepSeconds(1.5f, unscaled: true);
        Assert.False(rewards.SceneObject.ActiveSelf);
    }
}
