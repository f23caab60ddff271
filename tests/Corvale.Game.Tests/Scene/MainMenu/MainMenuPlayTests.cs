/*
 * Plays the main menu with taps and stepped frames, then checks the visible texts, the bottom bar
 * and the saved resources. xUnit builds a new instance for each fact, so both tests start from
 * their own MenuBench and dispose it at the end. One test walks the tabs and finishes back on the
 * lobby; the other leaves for a level, wins it by cheat and compares the header with the values
 * read beforehand.
 */
using Corvale.Game.Tests.MainMenu;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using Tab = CorvaleGame.BottomBar.Tab;

namespace Corvale.Game.Tests.Scene.MainMenu;

/// <summary>The main menu played on the real game by a returning player who has the gear and troop tabs.</summary>
public sealed class MainMenuPlayTests : IDisposable
{
    private readonly MenuBench _menu = new();

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private GameController Controller => GameController.Instance!;

    [Fact]
    public void A_returning_player_goes_through_every_tab_and_a_locked_one_is_refused_with_its_toast()
    {
        Assert.True(Game.IsVisible(_menu.Menu.Backdrop.Object));
        Assert.True(Game.IsTextVisible("Lobby"));

        (Tab Tab, string Shows)[] visits =
        [
            (Tab.Troops, "Troops"), (Tab.FunctionGears, "Function Gears"), (Tab.Shop, "Feature not unlocked yet"),
            (Tab.UnitGacha, "Feature not unlocked yet"), (Tab.MainLobby, "Lobby"),
        ];
        foreach (var (tab, shows) in visits)
        {
            _menu.TapTab(tab);
            // A refused tab is recognised by its toast, so Shop and UnitGacha wait for the same
            // text; it has to appear within 30 frames of the tap.
            Game.StepUntilVisible(shows, maxFrames: 30);
            _menu.Settle();
        }

        Assert.Equal(Tab.MainLobby, _menu.Bar.CurrentTab);
        Assert.True(Game.IsVisible(_menu.Menu.Backdrop.Object));
        Assert.False(Game.IsTextVisible("Function Gears"));
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_level_started_within_a_tab_change_and_won_brings_the_player_back_to_the_lobby_with_the_header_updated()
    {
        // The same two text objects are read again after the level, so a changed value shows that
        // the header itself was refreshed. int.Parse accepts plain digits here: an amount shown as
        // "1,200" or "1.2K" would throw.
        var gold = _menu.Header.GetHeaderIcon(ResourceType.Gold)!.amountText!;
        var gem = _menu.Header.GetHeaderIcon(ResourceType.Gem)!.amountText!;
        var goldBefore = int.Parse(gold.Value);
        var gemBefore = int.Parse(gem.Value);

        _menu.TapTab(Tab.Troops);
        // There is no Settle after the tap, so loading starts while the change to Troops may still
        // be running.
        Controller.LoadLevel();
        GloballyUsedUI.Instance!.EnableMainMenu(false);
        Game.StepUntil(() => !Controller.IsLoadingLevel && Controller.GameState == CommonGameState.Prepare);
        Assert.False(Game.Scene.MainMenu.Object.ActiveSelf);

        GameManager.Instance!.CheatEnabled = true;
        Controller.CheatWinLevel();
        Game.StepUntilVisible("Victory", maxFrames: 60 * 10);
        Game.Tap("Confirm");
        Game.StepUntil(() => Game.Scene.MainMenu.Object.ActiveSelf, maxFrames: 120);
        _menu.Settle();
        // The features the level opened are announced first, one per tap.
        for (var i = 0; i < 5 && Game.IsTextVisible("Next"); i++)
        {
            Game.Tap("Next").StepSeconds(1.5f);
        }

        Assert.Equal(Tab.MainLobby, _menu.Bar.CurrentTab);
        Assert.True(Game.IsVisible(_menu.Menu.Backdrop.Object));
        var wallet = Game.Db.PlayerResources;
        Assert.True(int.Parse(gold.Value) > goldBefore, "the level's gold is not in the header");
        Assert.Equal(wallet[new PlayerResourceKey(ResourceType.Gold)].ToString(), gold.Value);
        // A wallet without a gem entry counts as 0, while the gold lookup above throws if its
        // entry is missing. Gold must rise; gems may stay equal.
        Assert.Equal(wallet.GetValueOrDefault(new PlayerResourceKey(ResourceType.Gem)).ToString(), gem.Value);
        Assert.True(int.Parse(gem.Value) >= gemBefore);
        Assert.True(Game.IsTextVisible("Lv." + Game.Db.PlayerLevel));

        Assert.Equal(nameof(SoundName.Click), _menu.TapTab(Tab.FunctionGears));
        Game.StepUntilVisible("Function Gears", maxFrames: 30);
        Assert.Empty(Game.Errors);
    }
}
