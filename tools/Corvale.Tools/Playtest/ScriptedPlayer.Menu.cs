using CorvaleGame;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup.MainMenu.FeatureUnlock;
using CorvaleGame.SceneSetup.MainMenu.Popups;

namespace Corvale.Tools.Playtest;

public sealed partial class ScriptedPlayer
{
    private static readonly PopupName[] ClosablePopups = Enum.GetValues<PopupName>().Where(n => n > PopupName.None).ToArray();
    private const int ScriptWaitFrames = 300;
    private bool _spent;

    private static GloballyUsedUI Ui => GloballyUsedUI.Instance ?? throw new InvalidOperationException("The game has no menu.");

    /// <summary>The player's move on the menu: what stands in the way tapped away, the rewards spent, then the next level.</summary>
    private bool ActOnMenu()
    {
        if (!_scene.MainMenu.Object.ActiveSelf)
        {
            return false;
        }

        if (TapAway())
        {
            return true;
        }

        // A script that shows nothing for a while waits for the popup it led to to close.
        if (_scene.Tutorials.Meta.IsRunning)
        {
            return _quiet >= ScriptWaitFrames && CloseTopPopup();
        }

        if (CloseTopPopup())
        {
            return true;
        }

        if (Style == PlayStyle.Spender && !_spent)
        {
            _spent = true;
            Spend();
            return true;
        }

        var play = _scene.Menu.Lobby.PlayButton;
        if (play is null || !_driver.IsVisible(play.SceneObject))
        {
            return OpenTab(CorvaleGame.BottomBar.Tab.MainLobby);
        }

        _driver.Tap(play.SceneObject);
        _driver.Step();
        _spent = false;
        return true;
    }

    // The announcements, new cards, reward popups and reveals a player taps through.
    private bool TapAway()
    {
        foreach (var label in new[] { FeatureUnlockBuilder.NextLabel, RewardPanelPrefab.ClaimLabel, "Continue" })
        {
            // A button's label, not a text that only holds it ("Claimed").
            if (_driver.Ui.FindButton(label) is not null)
            {
                _driver.StepSeconds(0.5f, unscaled: true);
                if (_driver.Ui.FindButton(label) is { } button)
                {
                    Trace.Write($"menu tap {label}");
                    _driver.Tap(button.SceneObject);
                    _driver.StepSeconds(0.5f, unscaled: true);
                    // The reward popup takes every touch until it has faded out.
                    _driver.RunUntil(() => !Ui.PopupExist(PopupName.RewardPanel, out var reward) || !reward!.SceneObject.ActiveSelf, 60);
                    return true;
                }
            }
        }

        if (Ui.PopupExist<NewCardDisplay>(PopupName.NewCard, out var card) && card!.IsVisible() && card.close is { } close)
        {
            _driver.StepSeconds(0.5f, unscaled: true);
            _driver.Tap(close.SceneObject);
            _driver.StepSeconds(0.5f, unscaled: true);
            return true;
        }

        // A level-up's or star-up's celebration takes its close once its presentation has played.
        if (Ui.PopupExist<TroopUpgradeMilestone>(PopupName.TroopUpgradeMilestone, out var milestone) && milestone!.IsVisible()
            && milestone.closeButton is { } done)
        {
            _driver.RunUntil(() => done.Interactable, 60 * 5);
            Trace.Write("menu tap milestone close");
            _driver.Tap(done.SceneObject);
            _driver.StepSeconds(1f, unscaled: true);
            return true;
        }

        var lottery = Ui.BottomBar?.GetTabInfo(CorvaleGame.BottomBar.Tab.UnitGacha)?.panel as GachaPanel;
        if (lottery?.tapToContinue is { } reveal && _driver.IsVisible(reveal.SceneObject))
        {
            _driver.Tap(reveal.SceneObject);
            _driver.StepSeconds(0.5f, unscaled: true);
            return true;
        }

        return false;
    }

    // Closes the popup on top; one under another would not take the tap.
    private bool CloseTopPopup()
    {
        Panel? top = null;
        foreach (var name in ClosablePopups)
        {
            if (Ui.PopupExist(name, out var panel) && panel!.IsAlive && panel.IsVisible() && panel.closeButton is { } close
                && _driver.IsVisible(close.SceneObject) && (top is null || panel.Transform.SiblingIndex > top.Transform.SiblingIndex))
            {
                top = panel;
            }
        }

        if (top is null)
        {
            return false;
        }

        Trace.Write($"menu close {top.SceneObject.Name}");
        _driver.Tap(top.closeButton!.SceneObject);
        _driver.StepSeconds(1f, unscaled: true);
        return true;
    }

    private bool OpenTab(CorvaleGame.BottomBar.Tab tab)
    {
        var bar = Ui.BottomBar;
        if (bar is null || bar.CurrentTab == tab && !bar.IsChangingTab)
        {
            return false;
        }

        if (bar.GetTabButton(tab)?.Button is not { } button || !_driver.IsVisible(button.SceneObject))
        {
            return false;
        }

        _driver.Tap(button.SceneObject);
        _driver.StepSeconds(1f, unscaled: true);
        return true;
    }
}
