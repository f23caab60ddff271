using Corvale.Engine.Tasks;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.MainPanels.Warband;

namespace CorvaleGame.Tutorials;

// After level 1: the first chapter chest, the first troop lottery draw, the first troop upgrade, then back to play.
public partial class MetaTutorial
{
    private async Task GachaTroopTutorial(CancellationToken token)
    {
        await Opening(token);
        if (TutorialSaveData.IsNotCompleted(TutorialId.FirstChapterChest))
        {
            await ChestStep(TroopGachaStep1, TutorialId.FirstChapterChest, markAfterRewards: false, token);
        }
        if (TutorialSaveData.IsNotCompleted(TutorialId.FirstGacha))
        {
            await FirstTroopDraw(token);
        }
        if (TutorialSaveData.IsNotCompleted(TutorialId.FirstTroopUpgrade))
        {
            await FirstTroopUpgrade(token);
        }

        if (await OpenTab(BottomBar.Tab.MainLobby, TroopGachaStep7, 800f, token) is not LobbyPanel lobby)
        {
            return;
        }
        HideHand();
        HideDialog();
        await FrameTask.WaitUntil(lobby.IsVisible, token);
        if (lobby.PlayButton is { } play)
        {
            await ClickStep(null, null, 0f, play, ButtonHandOffset, 0f, token);
        }
        CloseStep();
    }

    private async Task FirstTroopDraw(CancellationToken token)
    {
        if (await OpenTab(BottomBar.Tab.UnitGacha, TroopGachaStep2, 500f, token) is not GachaPanel lottery)
        {
            return;
        }
        StopHand();
        await FrameTask.WaitUntil(lottery.IsVisible, token);
        await FrameTask.NextFrame(token);
        if (lottery.SinglePullButton is not { } pull)
        {
            LogUtility.LogError("The troop lottery has no single-draw button.");
            return;
        }

        // The fixed first draw presents a new card only when the troop is not owned yet.
        var newTroop = !TroopProgression.IsOwned(GachaPanel.FirstGachaTroop);
        // A player short of gems could only be held at a button that refuses: the draw is left for a later opening.
        if (Gems < GachaPanel.RollOncePrice)
        {
            LogUtility.Log("Not enough gems for the first troop draw");
            CloseStep();
            return;
        }
        do
        {
            await ClickStep(TroopGachaStep3, Bottom, 800f, pull, ButtonHandOffset, 0f, token);
        }
        while (!IsRevealing(lottery));
        StopHand();
        TutorialSaveData.MarkCompleted(TutorialId.FirstGacha);
        CloseStep();

        if (newTroop)
        {
            await WaitOutNewCard(token);
        }
        await FrameTask.WaitUntil(() => lottery.tapToContinue is not { } tap || tap.SceneObject.ActiveSelf, token);
        lottery.TapToContinue();
    }

    // The draw controls give way to the result tiles while a reveal runs.
    private static bool IsRevealing(GachaPanel lottery) => lottery.gachaFeatureContainer is not { } controls || !controls.ActiveSelf;

    private async Task FirstTroopUpgrade(CancellationToken token)
    {
        // Without the first draw's troop there is nothing to upgrade yet: the step stays pending.
        if (!TroopProgression.IsOwned(GachaPanel.FirstGachaTroop))
        {
            LogUtility.Log("No troop of the first draw to upgrade");
            return;
        }
        if (await OpenTab(BottomBar.Tab.Troops, TroopGachaStep4, 500f, token) is not WarbandPanel warband)
        {
            return;
        }
        HideHand();
        await FrameTask.WaitUntil(warband.IsVisible, token);
        var card = warband.TroopCards.Find(c => c.Id == GachaPanel.FirstGachaTroop && c.SceneObject.ActiveSelf);
        if (card?.Button is not { } cardButton)
        {
            LogUtility.LogError("The warband shows no card of the first draw's troop.");
            return;
        }
        await ClickStep(TroopGachaStep5, Bottom, 800f, cardButton, ButtonHandOffset, 0f, token);
        await FrameTask.NextFrame(token);

        if (GloballyUsedUI.Instance?.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade) is not { } upgrade)
        {
            return;
        }
        await FrameTask.WaitUntil(upgrade.IsVisible, token);
        StopHand();
        if (upgrade.UpgradeButton is { } upgradeButton)
        {
            await ClickStep(TroopGachaStep6, Bottom, 800f, upgradeButton, ButtonHandOffset, 0f, token);
        }
        TutorialSaveData.MarkCompleted(TutorialId.FirstTroopUpgrade);
        CloseStep();
        await FrameTask.WaitUntil(() => !upgrade.IsAlive || !upgrade.SceneObject.ActiveSelf, token);
    }
}
