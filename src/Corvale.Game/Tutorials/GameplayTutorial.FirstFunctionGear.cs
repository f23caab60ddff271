using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Tutorials;

// Level 3: a troop gear beside the core, the shield gear beside it, a speed gear, the battle.
public partial class GameplayTutorial
{
    public const string Lv3TutStep2 = "Place [Function Gear] to grand [Shield] tro designated Troop";
    public const string Lv3TutStep3 = "Place a speed gear to increase production speed";
    public const string Lv3TutStep4 = "Press [Battle] to start the battle.";

    /// <summary>The silver the level-3 script gives before its roll: enough for the three gears it has placed.</summary>
    public const int Level3Coins = 54;

    internal static List<(ShopItemType, int)> Level3FirstRoll() =>
        new() { (ShopItemType.TroopT1, 1101), (ShopItemType.Function, 402), (ShopItemType.SpeedT1, 0) };

    private async Task FirstFunctionGearGameplayTutorial(CancellationToken token)
    {
        await Opening(Lv1TutStep1, Level3FirstRoll(), token, carousel => carousel.ForceSetCoin(Level3Coins));

        // The carousel offers a function gear only from a deployed loadout; without one the gear's step is left out.
        var functionGear = _items.Count > 1 ? _items[1] as StaticFunctionGear : null;
        functionGear?.OverrideAffectDirection(AffectDirection.Top | AffectDirection.Bottom);
        if (await PlaceTroopGear(token) is not { } troopGear)
        {
            return;
        }

        if (functionGear is not null)
        {
            overlay?.SetDialog(Lv3TutStep2);
            _index = 1;
            Unlock(functionGear);
            if (!await Guide(functionGear, BesideTroopSlot, false, token))
            {
                return;
            }
            Lock(functionGear);
        }

        overlay?.SetDialog(Lv3TutStep3);
        if (await PlaceSpeedGear(FurtherSpeedSlot, token) is not { } speedGear)
        {
            return;
        }

        Unlock(troopGear);
        Unlock(speedGear);
        Unlock(functionGear);
        overlay?.HideHand();
        overlay?.SetDialog(Lv3TutStep4);
        PointAtBattleButton();
        await TutorialOverlay.WaitForState(CommonGameState.Battle, token);

        FinishScript(TutorialId.FirstFunctionGearGameplay);
    }
}
