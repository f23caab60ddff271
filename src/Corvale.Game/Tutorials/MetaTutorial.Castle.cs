/*
 * Runs the castle tutorial in two parts, each guarded by its own saved id, so a player who
 * finished the chest but not the upgrade resumes at the upgrade. FirstCastleUpgrade leads from the
 * warband tab through the castle button to the upgrade popup.
 */
using Corvale.Engine.Tasks;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;

namespace CorvaleGame.Tutorials;

// After level 3: the third chapter chest, then the castle wall's first upgrade from the warband.
public partial class MetaTutorial
{
    private async Task CastleLevelUpTutorial(CancellationToken token)
    {
        await Opening(token);
        if (TutorialSaveData.IsNotCompleted(TutorialId.ThirdChapterChest))
        {
            await ChestStep(CastleUpgradeStep1, TutorialId.ThirdChapterChest, markAfterRewards: true, token);
        }
        if (TutorialSaveData.IsNotCompleted(TutorialId.CastleUpgrade))
        {
            await FirstCastleUpgrade(token);
        }
        // Reached also when FirstCastleUpgrade returns early, in which case CastleUpgrade stays
        // pending.
        CloseStep();
    }

    private async Task FirstCastleUpgrade(CancellationToken token)
    {
        if (await OpenTab(BottomBar.Tab.Troops, CastleUpgradeStep2, 500f, token) is not WarbandPanel warband)
        {
            return;
        }
        StopHand();
        // The castle button is looked up only once the panel shows.
        await FrameTask.WaitUntil(warband.IsVisible, token);
        if (warband.UpgradeCastleButton is not { } castleButton)
        {
            LogUtility.LogError("The castle tutorial found no castle button in the warband.");
            return;
        }
        await ClickStep(CastleUpgradeStep3, Top, -200f, castleButton, ButtonHandOffset, 0f, token);
        StopHand();

        var popup = await WaitForPopup<CastleWallUpgradePanel>(PopupName.CastleWallUpgrade, token);
        await FrameTask.WaitUntil(popup.IsVisible, token);
        // A popup without an upgrade button skips the click, and the tutorial still counts as
        // completed.
        if (popup.UpgradeButton is { } upgrade)
        {
            await ClickStep(null, null, 0f, upgrade, ButtonHandOffset, 0f, token);
        }
        StopHand();
        TutorialSaveData.MarkCompleted(TutorialId.CastleUpgrade);
    }
}
