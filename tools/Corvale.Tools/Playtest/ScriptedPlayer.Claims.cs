/*
 * Collects the lobby's rewards by tapping the real buttons, one group after another, from
 * ClaimRewards. Each group that lives in a popup opens it, confirms that the expected popup is
 * there, taps what can be claimed and closes all popups again, so the next group starts from the
 * lobby. A popup that does not open skips its group without an error. Repeated claims are capped
 * by SpendTapLimit, so a button that stays claimable cannot hold the player for ever.
 */
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.Tools.Playtest;

public sealed partial class ScriptedPlayer
{
    /// <summary>What the lobby holds for the taking: the chapter's chests, the task screen's claims, the patrol and the timed buffs.</summary>
    private void ClaimRewards()
    {
        // Without the lobby panel none of the groups has buttons to tap, so the whole visit is
        // dropped.
        if (OpenPanel<LobbyPanel>(BottomBar.Tab.MainLobby) is not { } lobby)
        {
            return;
        }

        ClaimChapterChests(lobby);
        ClaimTasks(lobby);
        ClaimPatrol(lobby);
        ActivateTimedBuffs(lobby);
    }

    private void ClaimChapterChests(LobbyPanel lobby)
    {
        // A lobby without a chest controller counts as one without chests.
        foreach (var chest in lobby.chapterChestController?.ChestButtons ?? [])
        {
            if (chest.State == RewardState.Available)
            {
                TapThrough(chest.Button, "chapter chest");
            }
        }
    }

    // Every tab of the task screen: its claimable rows, its milestone chests that shake, today's check-in.
    private void ClaimTasks(LobbyPanel lobby)
    {
        // The tap alone is not proof that the screen opened, so the popup is asked for as well.
        if (!TapThrough(lobby.TaskButton, "task screen") || Popup<MetaScreenPanel>(PopupName.Quests) is not { } screen)
        {
            return;
        }

        foreach (var tab in screen.tabs)
        {
            TapThrough(tab.tabButton, $"task tab {tab.title}");
            // The work is done in the condition: each pass searches the screen afresh, since a
            // claim can change what is claimable, and the loop ends when a tap fails or the limit
            // is reached.
            for (var i = 0; i < SpendTapLimit && TapThrough(Claimable(screen), $"claim on {tab.title}"); i++)
            {
            }
        }

        CloseAllPopups();
    }

    /// <summary>
    /// Gives one button at a time in a fixed order: task rows, then shaking milestone chests, then
    /// an available check-in day. Null means that nothing visible is left to claim.
    /// </summary>
    private Corvale.Engine.UI.Button? Claimable(MetaScreenPanel screen)
    {
        foreach (var card in screen.SceneObject.GetComponentsInChildren<MissionCard>(false))
        {
            if (card.claimButton is { } claim && _driver.IsVisible(claim.SceneObject) && claim.Interactable)
            {
                return claim;
            }
        }

        foreach (var chest in screen.SceneObject.GetComponentsInChildren<MilestoneChestButton>(false))
        {
            if (chest.IsShaking && chest.button is { } open && _driver.IsVisible(open.SceneObject))
            {
                return open;
            }
        }

        foreach (var day in screen.SceneObject.GetComponentsInChildren<DailyItem>(false))
        {
            if (day.State == RewardState.Available && day.button is { } gift && _driver.IsVisible(gift.SceneObject))
            {
                return gift;
            }
        }

        return null;
    }

    // The patrol's pay so far, and the day's quick patrols: the advert's, then the energy's.
    private void ClaimPatrol(LobbyPanel lobby)
    {
        if (!TapThrough(lobby.PatrolButton, "patrol") || Popup<PatrolPopup>(PopupName.Patrol) is not { } patrol)
        {
            return;
        }

        // The pay is collected only once the patrol has run for the minimum time; the quick
        // patrols below do not depend on it.
        if (PatrolPopup.Elapsed().TotalMinutes >= PatrolPopup.MininumMinutesToCollect)
        {
            TapThrough(patrol.CollectButton, "patrol collect");
        }

        for (var i = 0; i < SpendTapLimit && TapThrough(patrol.QuickPatrolButton, "quick patrol"); i++)
        {
            // Kept to compare with after the tap: a run counts only if the day's chances have
            // changed.
            var before = Db.QuickPatrolDailyChance;
            // The advert is used as long as it has chances. After that energy is spent, if chances
            // remain and the player holds at least the cost; otherwise there is no button.
            var button = before.adChance > 0 ? patrol.quickPatrolAdButton
                : before.energyChance > 0 && Held(new PlayerResourceKey(ResourceType.Energy)) >= PatrolPopup.QuickPatrolEnergyCost ? patrol.quickPatrolEnergyButton
                : null;
            // With no button, a failed tap or unchanged chances, the quick patrol view is closed
            // and the loop left, as another try would meet the same state.
            if (!TapThrough(button, "quick patrol run") || Db.QuickPatrolDailyChance.Equals(before))
            {
                TapThrough(patrol.closeQuickPatrol, "quick patrol back");
                break;
            }
        }

        CloseAllPopups();
    }

    // The timed buffs for an advert, renewed at each visit.
    private void ActivateTimedBuffs(LobbyPanel lobby)
    {
        if (!TapThrough(lobby.TimeBuffButton, "timed buffs") || Popup<TimedBuff>(PopupName.TimedBuff) is not { } buffs)
        {
            return;
        }

        TapThrough(buffs.ActivateAllButton, "timed buffs activate all");
        CloseAllPopups();
    }
}
