/*
 * Runs the level 1 script as one awaited sequence over the gears that Opening and each forced roll
 * leave in _items. PlaceTroopGear and PlaceSpeedGear set up the first two gears, then
 * MergeAfterWave twice waits out a wave and guides the next roll's first gear onto its equal. A
 * last speed gear is guided from the third roll before the final battle and the paused population
 * hint. A step that yields null or false ends the script early with the tutorial still pending,
 * because it is marked completed only at the end.
 */
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Tutorials;

// Level 1: a troop gear beside the core, a speed gear beside it, the battle; two merges between the next waves; the
// troop count explained with the game paused.
public partial class GameplayTutorial
{
    public const string Lv1TutStep1 = "Drag and place Troops Gear next to the <color=#D99037>Core</color> to start producing troops.";
    public const string Lv1TutStep2 = "Drag and place <color=#D99037>Speed Gear</color> next to the <color=#D99037>Troops Gear</color> to speed up production.";
    public const string Lv1TutStep3 = "Press [<color=#D99037>Battle</color>] to start the battle.";
    public const string Lv1TutStep4 = "Merge <color=#D99037>Speed Gears</color> of the same tier to upgrade and increase their effect.";
    public const string Lv1TutStep5 = "Press [<color=#D99037>Battle</color>] to start the battle.";
    public const string Lv1TutStep6 = "Merge <color=#D99037>Troops Gears</color> of the same tier to upgrade & double their production.";
    public const string Lv1TutStep7 = "Increase speed by placing gears next to <color=#D99037>Power Core</color>.";
    public const string Lv1TutStep8 = "Deploying one Troop increase Population +1 (<sprite=\"ResourceSprites\" name=\"UnitCap\">+1)";

    /// <summary>The first troop gear's slot, beside the core.</summary>
    public static readonly SlotIndex TroopSlot = new(3, 2);

    /// <summary>The slot beside the troop gear, for its speed or function gear.</summary>
    public static readonly SlotIndex BesideTroopSlot = new(3, 1);

    /// <summary>The slot of a further speed gear.</summary>
    public static readonly SlotIndex FurtherSpeedSlot = new(2, 1);

    /// <summary>
    /// Order matters: PlaceTroopGear takes position 0, and FirstSpeedGear then finds the one at
    /// position 1.
    /// </summary>
    internal static List<(ShopItemType, int)> Level1FirstRoll() =>
        new() { (ShopItemType.TroopT1, 1121), (ShopItemType.SpeedT1, 0), (ShopItemType.SpeedT1, 0) };

    /// <summary>
    /// Position 0 must match the gear on BesideTroopSlot: a SpeedT1 was placed there, so another
    /// SpeedT1 merges with it while the SpeedT2 at position 1 stays locked.
    /// </summary>
    internal static List<(ShopItemType, int)> Level1SecondRoll() =>
        new() { (ShopItemType.SpeedT1, 0), (ShopItemType.SpeedT2, 0), (ShopItemType.SpeedT1, 0) };

    /// <summary>
    /// Position 0 repeats the first roll's TroopT1 1121 so that it merges on TroopSlot; position 1
    /// supplies the speed gear for FurtherSpeedSlot.
    /// </summary>
    internal static List<(ShopItemType, int)> Level1ThirdRoll() =>
        new() { (ShopItemType.TroopT1, 1121), (ShopItemType.SpeedT1, 0), (ShopItemType.SpeedT1, 0) };

    private async Task FirstPlayTutorial(CancellationToken token)
    {
        await Opening(Lv1TutStep1, Level1FirstRoll(), token);

        if (await PlaceTroopGear(token) is not { } troopGear)
        {
            return;
        }
        overlay?.HideHand();
        overlay?.SetDialog(Lv1TutStep2);

        if (await PlaceSpeedGear(BesideTroopSlot, token) is not { } speedGear)
        {
            return;
        }
        // PlaceSpeedGear returns its gear unlocked, so it is locked here to keep it on
        // BesideTroopSlot, where the coming merge expects it.
        Lock(speedGear);
        overlay?.HideHand();
        overlay?.SetDialog(Lv1TutStep3);

        // Returns only after a whole wave and the merge, with _items then holding the second roll.
        if (!await MergeAfterWave(Level1SecondRoll(), Lv1TutStep4, BesideTroopSlot, token))
        {
            return;
        }

        overlay?.HideHand();
        overlay?.SetDialog(Lv1TutStep5);
        if (!await MergeAfterWave(Level1ThirdRoll(), Lv1TutStep6, TroopSlot, token))
        {
            return;
        }

        overlay?.HideHand();
        overlay?.SetDialog(Lv1TutStep7);
        _index = 1;
        // _items still holds the third roll. Its position 0 has just merged away, so position 1 is
        // the next speed gear; ItemAt throws if it is not in play.
        var furtherSpeedGear = ItemAt(1);
        Unlock(furtherSpeedGear);
        if (!await Guide(furtherSpeedGear, FurtherSpeedSlot, false, token))
        {
            return;
        }

        overlay?.CloseStep();
        Unlock(troopGear);
        Unlock(speedGear);
        Unlock(furtherSpeedGear);
        // No step guides the third gear, so its absence is tolerated here, while ItemAt would
        // throw.
        if (_items.Count > 2)
        {
            Unlock(_items[2]);
        }
        await TutorialOverlay.WaitForState(CommonGameState.Battle, token);
        await TutorialOverlay.WaitSeconds(0.5f, token);

        var unitCap = GameController.Instance?.CombatManager?.UnitCapText;
        overlay?.Highlight(unitCap?.Transform.Parent?.SceneObject.GetComponent<Image>());
        overlay?.SetDialog(Lv1TutStep8);
        PlaceDialogOnGrid();
        overlay?.ShowDialog();
        Pause();
        // Without an overlay there is no touch to wait for, so the completed task lets the script
        // go straight on to Resume.
        await (overlay?.WaitForAnyTouch(token) ?? Task.CompletedTask);

        Resume();
        overlay?.HideDialog();
        overlay?.HideHighlight();
        TutorialSaveData.MarkCompleted(TutorialId.FirstGamePlay);
        GameController.Instance?.SaveProgress();
        ShowButtons();
        IsTutorialActive = false;
    }
}
