using Corvale.Engine.UI;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Tutorials;

// The first wall repair: the game frozen on the offer, the free repair, the immunity it gives.
public partial class GameplayTutorial
{
    public const string RepairTutStep1 = "Emergency repair wall when badly damaged.";
    public const string RepairTutStep2 = "Immune to damage 10s after repaired";

    private async Task FirstTimeRepair(CancellationToken token)
    {
        var healer = GameController.Instance?.CombatManager?.WallHealer
            ?? throw new InvalidOperationException("The level has no wall healer.");
        var repairButton = healer.RepairButton ?? throw new InvalidOperationException("The wall healer has no repair button.");

        overlay?.Highlight(repairButton.SceneObject.GetComponent<Image>());
        overlay?.StopHand();
        // The game stands still while the player reads, so the hand keeps real time.
        overlay?.ShowHandAt(repairButton.RectTransform, BigButtonHandOffset, 0f, ignoreTime: true);
        overlay?.SetDialog(RepairTutStep1);
        PlaceDialogOnGrid();
        overlay?.ShowDialog();
        Pause();
        if (overlay is not null)
        {
            await overlay.WaitForClick(repairButton, token);
        }

        overlay?.HideHand();
        overlay?.SetDialog(RepairTutStep2);
        overlay?.Highlight(healer.ImmuneHighlight);
        if (overlay is not null)
        {
            await overlay.WaitForAnyTouch(token);
        }

        Resume();
        overlay?.HideDialog();
        overlay?.HideHighlight();
        TutorialSaveData.MarkCompleted(TutorialId.RepairWall);
    }
}
