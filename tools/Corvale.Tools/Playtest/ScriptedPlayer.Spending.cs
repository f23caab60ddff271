using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.Tools.Playtest;

public sealed partial class ScriptedPlayer
{
    // Taps a spending loop may take, so that a button that keeps answering without paying cannot hold the player.
    private const int SpendTapLimit = 40;
    private const int PopupWaitFrames = 180;

    /// <summary>
    /// Spends what the menu offers, the way its screens offer it: the rewards waiting in the lobby claimed first, the
    /// gems then drawn, the strongest troops deployed before the gold goes into them and the wall, the function gears
    /// deployed last.
    /// </summary>
    private void Spend()
    {
        ClaimRewards();
        Draw();
        DeployStrongestTroops();
        UpgradeWarband();
        DeployFunctionGears();
        OpenTab(BottomBar.Tab.MainLobby);
    }

    private static DBController Db => DBController.Instance ?? throw new InvalidOperationException("The game has no store.");

    private static int Held(PlayerResourceKey key) => Db.PlayerResources.GetValueOrDefault(key);

    private static int Gems => Held(new PlayerResourceKey(ResourceType.Gem));

    // The panel of a bottom-bar tab, opened and shown; null when its tab is not open to the player yet.
    private T? OpenPanel<T>(BottomBar.Tab tab) where T : Panel
    {
        OpenTab(tab);
        return Ui.BottomBar?.GetTabInfo(tab)?.panel is T panel && panel.IsVisible() && Ui.BottomBar.CurrentTab == tab ? panel : null;
    }

    // A tap on a button that shows, the screen let settle and what it brought up tapped through; false when it did not show.
    private bool TapThrough(Button? button, string what) => TapThrough(button?.SceneObject, button?.SceneObject, what);

    // As above, for a control whose own picture is see-through and <paramref name="shows"/> is what the player sees of it.
    private bool TapThrough(SceneObject? target, SceneObject? shows, string what)
    {
        if (target is null || shows is null || !_driver.IsVisible(shows))
        {
            return false;
        }

        Trace.Write($"spend {what}");
        _driver.Tap(target);
        _driver.StepSeconds(1f, unscaled: true);
        TapAwayAll();
        return true;
    }

    // The popup a tap opened, once it shows; null when it does not within a few seconds.
    private T? Popup<T>(PopupName name) where T : Panel
    {
        T? shown = null;
        _driver.RunUntil(() => Ui.PopupExist(name, out shown) && shown!.IsVisible(), PopupWaitFrames);
        return shown is not null && shown.IsVisible() ? shown : null;
    }

    private void CloseAllPopups()
    {
        for (var i = 0; i < SpendTapLimit && CloseTopPopup(); i++)
        {
        }
    }

    private void TapAwayAll()
    {
        for (var i = 0; i < SpendTapLimit && TapAway(); i++)
        {
        }
    }

    // Taps a button again and again while the reading of what it pays for moves and stays above 0.
    private void TapWhilePaying(Func<Button?> button, Func<int> reading, string what)
    {
        for (var i = 0; i < SpendTapLimit && reading() > 0; i++)
        {
            var before = reading();
            if (!TapThrough(button(), what) || reading() == before)
            {
                return;
            }
        }
    }
}
