/*
 * Spends the adverts and then the gems on two lotteries, which share one piece of code through the
 * Lottery record: it holds a tab, its prices and functions that fetch the controls from the open
 * panel. Draw first lets DrawForAdverts use up each lottery's adverts, then alternates between the
 * two for the gems. Progress is judged by the gem count and not by the taps, so a draw that costs
 * nothing counts as an idle turn.
 */
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.Tools.Playtest;

public sealed partial class ScriptedPlayer
{
    /// <summary>
    /// The draws of the two lotteries: each one's advert draws and its advert track's chests first, then the gems
    /// drawn in turns, a lottery at a time, ten at once where the gems cover it.
    /// </summary>
    private void Draw()
    {
        var lotteries = new[] { TroopLottery, FunctionGearLottery };
        foreach (var lottery in lotteries)
        {
            DrawForAdverts(lottery);
        }

        // Counts the turns in a row that left the gems unchanged. Two in a row, one for each
        // lottery, mean that neither can spend any more.
        var idle = 0;
        for (var turn = 0; turn < SpendTapLimit && idle < lotteries.Length; turn++)
        {
            // Even turns go to the troop lottery, odd ones to the function gears.
            var lottery = lotteries[turn % lotteries.Length];
            var gems = Gems;
            if (gems >= lottery.SinglePrice && OpenPanel<Panel>(lottery.Tab) is { } panel)
            {
                TapAwayAll();
                // Uses the count read at the start of the turn: from MultiPrice up it draws ten,
                // and between SinglePrice and MultiPrice it draws one.
                var button = gems >= lottery.MultiPrice ? lottery.Multi(panel) : lottery.Single(panel);
                if (!TapThrough(button, $"draw on {lottery.Tab} at {gems} gems"))
                {
                    Trace.Write($"spend draw on {lottery.Tab} does not show");
                }
            }

            // If only the second lottery is affordable, idle goes 1, 0, 1, 0 and the loop
            // continues; once that one fails too, it reaches 2 and the loop ends.
            idle = Gems == gems ? idle + 1 : 0;
        }
    }

    private void DrawForAdverts(Lottery lottery)
    {
        if (OpenPanel<Panel>(lottery.Tab) is not { } panel)
        {
            return;
        }

        // The button and the chances are passed as functions, so they can be read anew between
        // taps instead of being fixed at the first look.
        TapWhilePaying(() => lottery.Advert(panel), lottery.AdvertChances, $"advert draw on {lottery.Tab}");
        foreach (var chest in lottery.Track(panel)?.adMilestones ?? [])
        {
            // The milestone states are read again before each chest, so the tapping stops once
            // none of them is Available.
            if (Db.DailyAdMilestone.Contains(RewardState.Available))
            {
                TapThrough(chest.rewardButton, $"advert chest on {lottery.Tab}");
            }
        }
    }

    /// <summary>
    /// The casts rely on this tab opening a GachaPanel; a tab paired with another panel type would
    /// throw at the first control fetched. As the functions take the panel when called, the static
    /// record holds no panel of a past session.
    /// </summary>
    private static readonly Lottery TroopLottery = new(
        BottomBar.Tab.UnitGacha,
        GachaPanel.RollOncePrice,
        GachaPanel.Roll10TimesPrice,
        p => ((GachaPanel)p).adPullButton,
        p => ((GachaPanel)p).singlePullButton,
        p => ((GachaPanel)p).multiPullButton,
        p => ((GachaPanel)p).adMilestoneReward,
        () => Db.DailyTroopGachaAdChance.chanceLeft);

    /// <summary>
    /// The same rule holds here: the tab must open a FunctionGearPanel, and the chances must come
    /// from this lottery's own daily counter.
    /// </summary>
    private static readonly Lottery FunctionGearLottery = new(
        BottomBar.Tab.FunctionGears,
        FunctionGearPanel.RollOncePrice,
        FunctionGearPanel.Roll10TimesPrice,
        p => ((FunctionGearPanel)p).addPull,
        p => ((FunctionGearPanel)p).pullOnce,
        p => ((FunctionGearPanel)p).pull10Times,
        p => ((FunctionGearPanel)p).adMilestoneReward,
        () => Db.DailyFunctionGearGachaAdChance.chanceLeft);

    // A lottery tab: its prices and its controls as its panel holds them.
    private sealed record Lottery(
        BottomBar.Tab Tab,
        int SinglePrice,
        int MultiPrice,
        Func<Panel, Button?> Advert,
        Func<Panel, Button?> Single,
        Func<Panel, Button?> Multi,
        Func<Panel, AdMilestoneReward?> Track,
        Func<int> AdvertChances);
}
