using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.FunctionGears;

namespace CorvaleGame.Tutorials;

// After level 2: the second chapter chest, the first function-gear draw, then deploying a function gear.
public partial class MetaTutorial
{
    private async Task GachaFunctionGearTutorial(CancellationToken token)
    {
        await Opening(token);
        if (TutorialSaveData.IsNotCompleted(TutorialId.SecondChapterChest))
        {
            await ChestStep(FunctionGearStep1, TutorialId.SecondChapterChest, markAfterRewards: false, token);
        }

        if (await OpenTab(BottomBar.Tab.FunctionGears, FunctionGearStep2, 500f, token) is not FunctionGearPanel panel)
        {
            return;
        }
        StopHand();
        await FrameTask.WaitUntil(panel.IsVisible, token);
        if (TutorialSaveData.IsNotCompleted(TutorialId.FirstFunctionGearGacha))
        {
            await FirstGearDraw(panel, token);
        }
        if (TutorialSaveData.IsCompleted(TutorialId.FunctionGearDeploy))
        {
            return;
        }
        // With the draw left for later and no gear owned, a card would open a popup with nothing to deploy: the
        // deploy steps wait for a later opening too.
        if (OwnedCard(panel) is null)
        {
            LogUtility.Log("No function gear owned to deploy yet");
            CloseStep();
            return;
        }

        // The list stays put under the hand until a gear is deployed; every way out of the script frees it again.
        if (panel.ScrollRect is { } scroll)
        {
            scroll.Enabled = false;
            _lockedScroll = scroll;
        }
        while (DBController.Instance is { } db && db.FunctionGearData.loadOutTroops.Count == 0)
        {
            if (!await DeployOnce(panel, token))
            {
                return;
            }
        }
        ReleaseScroll();
        CloseStep();
        TutorialSaveData.MarkCompleted(TutorialId.FunctionGearDeploy);
    }

    private async Task FirstGearDraw(FunctionGearPanel panel, CancellationToken token)
    {
        if (panel.PullOnce is not { } pull)
        {
            LogUtility.LogError("The function-gear lottery has no single-draw button.");
            return;
        }
        // The fixed first draw presents a new card only when the gear is not owned yet; an owned one is a copy in
        // the reward popup.
        // A player short of gems could only be held at a button that refuses: the draw is left for a later opening.
        if (Gems < FunctionGearPanel.RollOncePrice)
        {
            LogUtility.Log("Not enough gems for the first function-gear draw");
            CloseStep();
            return;
        }
        var newGear = DBController.Instance?.FunctionGearData.troopLevels.ContainsKey(FunctionGearPanel.FirstGachaGear) != true;
        var gems = Gems;
        do
        {
            await ClickStep(FunctionGearStep3, Bottom, 1000f, pull, ButtonHandOffset, 0f, token);
        }
        while (Gems == gems);
        StopHand();
        TutorialSaveData.MarkCompleted(TutorialId.FirstFunctionGearGacha);
        CloseStep();

        var ui = GloballyUsedUI.Instance;
        if (newGear)
        {
            await WaitOutNewCard(token);
        }
        if (ui?.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel) is { } rewards)
        {
            if (!newGear)
            {
                await FrameTask.WaitUntil(() => !rewards.IsAlive || rewards.SceneObject.ActiveSelf, token);
            }
            await FrameTask.WaitUntil(() => !rewards.IsAlive || !rewards.SceneObject.ActiveSelf, token);
        }
    }

    // One round of the deploy steps: the gear's card, its detail popup's deploy button, then a touch on the first slot.
    private async Task<bool> DeployOnce(FunctionGearPanel panel, CancellationToken token)
    {
        if (OwnedCard(panel)?.Button is not { } cardButton)
        {
            LogUtility.LogError("The function-gear tutorial found no function gear to deploy.");
            return false;
        }
        StopHand();
        await ClickStep(FunctionGearStep4, Bottom, 1000f, cardButton, ButtonHandOffset, 0f, token);
        await FrameTask.NextFrame(token);

        var detail = await WaitForPopup<FunctionGearDetailPopup>(PopupName.FunctionGearDetail, token);
        await FrameTask.WaitUntil(detail.IsVisible, token);
        StopHand();
        if (detail.DeployButton is { } deploy)
        {
            await ClickStep(FunctionGearStep5, Bottom, 300f, deploy, ButtonHandOffset, 0f, token);
        }

        StopHand();
        if (panel.Deployed.Count > 0 && panel.Deployed[0].Button is { } slot)
        {
            if (ImageOf(slot) is { } image)
            {
                Highlight(image);
            }
            PointAt((RectTransform)slot.Transform, ButtonHandOffset, 0f);
        }
        await WaitForAnyTouch(token);
        await FrameTask.NextFrame(token);
        return true;
    }

    // The first draw's gear when it is owned, else any owned gear's card.
    private static FunctionGearCard? OwnedCard(FunctionGearPanel panel)
    {
        var owned = DBController.Instance?.FunctionGearData.troopLevels;
        if (owned is null)
        {
            return null;
        }
        var inventory = panel.Inventory;
        return inventory.Find(c => c.Id == FunctionGearPanel.FirstGachaGear && owned.ContainsKey(c.Id) && c.SceneObject.ActiveSelf)
            ?? inventory.Find(c => c.Id > 0 && owned.ContainsKey(c.Id) && c.SceneObject.ActiveSelf);
    }
}
