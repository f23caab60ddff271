using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Warband;

namespace Corvale.Tools.Playtest;

public sealed partial class ScriptedPlayer
{
    // Taps a spending loop may take, so that a button that keeps answering without paying cannot hold the player.
    private const int SpendTapLimit = 40;

    /// <summary>Spends what the menu offers to spend, the way its screens offer it: troop draws, then troop level-ups.</summary>
    private void Spend()
    {
        DrawTroops();
        LevelUpTroops();
        OpenTab(BottomBar.Tab.MainLobby);
    }

    private static int Gems => DBController.Instance?.PlayerResources.GetValueOrDefault(new PlayerResourceKey(ResourceType.Gem)) ?? 0;

    private void DrawTroops()
    {
        OpenTab(BottomBar.Tab.UnitGacha);
        if (Ui.BottomBar?.GetTabInfo(BottomBar.Tab.UnitGacha)?.panel is not GachaPanel lottery || !lottery.IsVisible())
        {
            return;
        }

        for (var i = 0; i < SpendTapLimit && Gems >= GachaPanel.RollOncePrice; i++)
        {
            var button = Gems >= GachaPanel.Roll10TimesPrice ? lottery.multiPullButton : lottery.singlePullButton;
            if (button is null || !_driver.IsVisible(button.SceneObject))
            {
                return;
            }

            var gems = Gems;
            Trace.Write($"spend draw at {gems} gems");
            _driver.Tap(button.SceneObject);
            _driver.StepSeconds(1f, unscaled: true);
            for (var j = 0; j < SpendTapLimit && TapAway(); j++)
            {
            }

            if (Gems == gems)
            {
                return;
            }
        }
    }

    private void LevelUpTroops()
    {
        OpenTab(BottomBar.Tab.Troops);
        if (Ui.BottomBar?.GetTabInfo(BottomBar.Tab.Troops)?.panel is not WarbandPanel warband || !warband.IsVisible())
        {
            return;
        }

        foreach (var card in warband.TroopCards)
        {
            if (!TroopProgression.IsOwned(card.Id) || !TroopProgression.CheckUpgradeAvailability(card.Id).canUpgradeLevel
                || card.Button is not { } open || !_driver.IsVisible(open.SceneObject))
            {
                continue;
            }

            _driver.Tap(open.SceneObject);
            _driver.StepSeconds(1f, unscaled: true);
            if (Ui.PopupExist<TroopUpgradePanel>(PopupName.TroopUpgrade, out var upgrade) && upgrade!.UpgradeButton is { } levelUp)
            {
                for (var i = 0; i < SpendTapLimit && TroopProgression.CheckUpgradeAvailability(card.Id).canUpgradeLevel; i++)
                {
                    Trace.Write($"spend level-up {card.Id}");
                    _driver.Tap(levelUp.SceneObject);
                    _driver.StepSeconds(1f, unscaled: true);
                    for (var j = 0; j < SpendTapLimit && TapAway(); j++)
                    {
                    }
                }
            }

            CloseTopPopup();
        }
    }
}
