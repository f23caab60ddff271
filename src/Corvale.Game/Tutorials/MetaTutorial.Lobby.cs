/*
 * Leads the player through the timed-buff and patrol popups by pointing at their real buttons and
 * waiting for the clicks. Each script waits out the feature announcement, has the lobby button
 * clicked, then polls for its popup and steps through the buttons there. Its tutorial id is marked
 * only after the last click, so a chain cancelled earlier leaves it unmarked.
 */
using Corvale.Engine.Tasks;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame.Tutorials;

// The lobby's own features: the timed buffs and the patrol, each taught at the opening that announces it.
public partial class MetaTutorial
{
    private async Task TimedBuffTutorial(CancellationToken token)
    {
        await Opening(token);
        if (Lobby is not { TimeBuffButton: { } buffButton })
        {
            LogUtility.LogError("The timed-buff tutorial found no timed-buff button in the lobby.");
            return;
        }

        ResetCutoutScale();
        await ClickStep(TimedBuffStep1, Top, -500f, buffButton, ButtonHandOffset, 0f, token);
        // Only the bounce ends here; the hand and dark layer stay up until the next step moves
        // them.
        StopHand();

        var popup = await WaitForPopup<TimedBuff>(PopupName.TimedBuff, token);
        await FrameTask.WaitUntil(popup.IsVisible, token);
        if (popup.ActivateAllButton is { } activateAll)
        {
            // The null anchor leaves the dialog where the previous step put it, near the top.
            await ClickStep(TimedBuffStep2, null, 0f, activateAll, ButtonHandOffset, 0f, token);
        }

        // The dark layer must go before the wait below, since it takes the touches needed to close
        // the popup.
        CloseStep();
        TutorialSaveData.MarkCompleted(TutorialId.TimedBuff);
        // Holds the chain until the popup is hidden or destroyed, so a following script does not
        // start over it.
        await FrameTask.WaitUntil(() => !popup.IsAlive || !popup.SceneObject.ActiveSelf, token);
    }

    private async Task PatrolTutorial(CancellationToken token)
    {
        await Opening(token);
        if (Lobby is not { PatrolButton: { } patrolButton })
        {
            LogUtility.LogError("The patrol tutorial found no patrol button in the lobby.");
            return;
        }

        ResetCutoutScale();
        await ClickStep(PatrolStep1, Top, -500f, patrolButton, ButtonHandOffset, 0f, token);
        StopHand();

        var popup = await WaitForPopup<PatrolPopup>(PopupName.Patrol, token);
        await FrameTask.WaitUntil(popup.IsVisible, token);
        // A patrol too short to collect brings up no rewards to wait for: the step goes straight to the quick patrol.
        if (popup.CollectButton is { } collect && PatrolPopup.Elapsed().TotalMinutes >= PatrolPopup.MininumMinutesToCollect)
        {
            await ClickStep(PatrolStep2, Bottom, 300f, collect, ButtonHandOffset, 0f, token);
            CloseStep();
            var rewards = await WaitForPopup<RewardDisplayPanel>(PopupName.RewardPanel, token);
            await FrameTask.WaitUntil(rewards.IsVisible, token);
            await FrameTask.WaitUntil(() => !rewards.IsAlive || !rewards.SceneObject.ActiveSelf, token);
        }

        if (popup.QuickPatrolButton is { } quickPatrol)
        {
            await ClickStep(PatrolStep3, Bottom, 300f, quickPatrol, ButtonHandOffset, 0f, token);
            StopHand();
            // The next button is pointed at only once the quick-patrol popup is up.
            await FrameTask.WaitUntil(popup.IsQuickPatrolPopupActive, token);
        }
        if (popup.QuickPatrolAdButton is { } quickPatrolAd)
        {
            await ClickStep(PatrolStep4, null, 0f, quickPatrolAd, ButtonHandOffset, 0f, token);
        }

        CloseStep();
        TutorialSaveData.MarkCompleted(TutorialId.Patrol);
        await FrameTask.WaitUntil(() => !popup.IsAlive || !popup.SceneObject.ActiveSelf, token);
    }
}
