using Corvale.Engine.UI;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Tutorials;

// Level 2: the troop from the first lottery pull deployed beside the core, then the battle speed button.
public partial class GameplayTutorial
{
    public const string Lv2TutStep1 = "Drag to here to deploy your new troop.";
    public const string Lv2TutStep2 = "Speed Up Battle";

    internal static List<(ShopItemType, int)> Level2FirstRoll() =>
        new() { (ShopItemType.TroopT1, 1101), (ShopItemType.TroopT1, 1121), (ShopItemType.SpeedT1, 0) };

    private async Task DeployNewTroopTutorial(CancellationToken token)
    {
        await Opening(Lv2TutStep1, Level2FirstRoll(), token);
        var speedChanger = SceneObject.Scene.FindObjectOfType<GameSpeedChanger>(includeInactive: true);

        if (await PlaceTroopGear(token) is not { } troopGear)
        {
            return;
        }

        // Done once the troop stands: a player who leaves at the speed button does not see this level's script again.
        TutorialSaveData.MarkCompleted(TutorialId.DeployNewTroop);
        overlay?.SetDialog(Lv2TutStep2);
        ShowButtons();

        // The speed button shows only once its feature is open; a hidden one could never be clicked, so its step goes.
        var speedButton = speedChanger?.SpeedButton;
        if (speedButton is not null && speedButton.SceneObject.ActiveInHierarchy)
        {
            overlay?.Highlight(speedButton.SceneObject.GetComponent<Image>());
            overlay?.ShowHandAt(speedButton.RectTransform, SmallButtonHandOffset);
            if (overlay is not null)
            {
                await overlay.WaitForClick(speedButton, token);
            }
        }

        Unlock(troopGear);
        UnlockOthers();
        overlay?.CloseStep();
        IsTutorialActive = false;
    }
}
