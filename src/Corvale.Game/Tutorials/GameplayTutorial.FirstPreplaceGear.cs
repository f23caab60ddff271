/*
 * Runs the level 4 script around a gear that already stands on PreplacedSlot, which must be found
 * before any guiding starts. The troop and speed gears are placed with the shared steps, then one
 * highlight covers both the preplaced slot and the coin counter until a touch, and the battle ends
 * the script. Whether the level had locked the preplaced gear is remembered, so that the script
 * releases only its own lock.
 */
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Tutorials;

// Level 4: a troop gear and a speed gear linked to the gear the level placed, what that gear pays, the battle.
public partial class GameplayTutorial
{
    public const string Lv4TutStep1 = "Link to a pre-placed gear to activate it!";
    public const string Lv4TutStep2 = "At 100% progress: +2 coins\nPress any where to continue";
    public const string Lv4TutStep3 = "Touch on [Battle] to start";

    /// <summary>Where level 4 places its gear.</summary>
    public static readonly SlotIndex PreplacedSlot = new(4, 2);

    internal static List<(ShopItemType, int)> Level4FirstRoll() =>
        new() { (ShopItemType.TroopT1, 1121), (ShopItemType.SpeedT1, 0), (ShopItemType.SpeedT1, 0) };

    /// <summary>
    /// Refilled before each use; an entry is null when its transform is missing or is not a
    /// RectTransform.
    /// </summary>
    private readonly List<RectTransform?> _coverTargets = new(2);

    private async Task FirstPreplaceGearGameplay(CancellationToken token)
    {
        await Opening(Lv4TutStep1, Level4FirstRoll(), token);

        LockOthers();
        if (_grid is null || !_grid.GetGridObject(PreplacedSlot, out var placed) || placed is not BaseGear preplacedGear)
        {
            LogUtility.LogError(TargetSlotNotFound);
            return;
        }

        // A gear the level itself locked stays locked after the script.
        var lockedByLevel = preplacedGear.GearPositionData.positionLocked;
        // Going through Lock also records the gear in _locked, so UnlockAll releases it if the
        // script stops early. A gear locked by the level is never recorded and is therefore left
        // alone.
        if (!lockedByLevel)
        {
            Lock(preplacedGear);
        }

        if (await PlaceTroopGear(token) is not { } troopGear)
        {
            return;
        }
        overlay?.HideHand();

        if (await PlaceSpeedGear(BesideTroopSlot, token) is not { } speedGear)
        {
            return;
        }

        overlay?.HideHand();
        // Both placed gears can be moved again from here on, while the preplaced gear stays locked
        // until the battle starts.
        Unlock(speedGear);
        Unlock(troopGear);
        overlay?.SetDialog(Lv4TutStep2);
        if (!_grid.GetSlot(PreplacedSlot, out var slot))
        {
            LogUtility.LogError(TargetSlotNotFound);
            return;
        }
        _coverTargets.Clear();
        _coverTargets.Add(slot.Transform as RectTransform);
        _coverTargets.Add(_carousel?.coinText?.Transform.Parent as RectTransform);
        // GridCover is stretched over both targets first, since Highlight takes a single image and
        // has to open one hole over the two.
        TutorialOverlay.CoverSlots(GridCover?.RectTransform, _coverTargets);
        overlay?.Highlight(GridCover);
        if (overlay is not null)
        {
            await overlay.WaitForAnyTouch(token);
        }

        overlay?.SetDialog(Lv4TutStep3);
        PointAtBattleButton();
        await TutorialOverlay.WaitForState(CommonGameState.Battle, token);

        if (!lockedByLevel)
        {
            Unlock(preplacedGear);
        }
        FinishScript(TutorialId.FirstPreplaceGearGameplay);
    }
}
