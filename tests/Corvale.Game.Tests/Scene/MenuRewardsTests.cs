using System.Numerics;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Gacha;

namespace Corvale.Game.Tests.Scene;

/// <summary>
/// A new player's first level won, and what the menu then shows of it, played on the real game: the features the
/// level unlocked announced and flown into their tabs, the chests it reached paid through the game manager's grant
/// and shown by the reward popup, a new troop's card first.
/// </summary>
public sealed class MenuRewardsTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    private GameController Controller => GameController.Instance!;

    private GloballyUsedUI Ui => GloballyUsedUI.Instance!;

    private Vector3 TabScale(BottomBar.Tab tab) => Ui.BottomBar!.GetTabButton(tab)!.Transform.LocalScale;

    [Fact]
    public void After_a_won_level_its_features_fly_into_their_tabs_and_its_chests_rewards_fly_to_the_header_and_the_troops_tab()
    {
        _game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel);
        GameManager.Instance!.CheatEnabled = true;
        Controller.CheatWinLevel();
        _game.StepUntilVisible("Victory", maxFrames: 60 * 10);
        _game.Tap("Confirm").StepSeconds(1f);

        // The level unlocked the warband and then blessings: each announced in turn, its tab out of sight until then.
        var features = Ui.featureUnlockPanel!;
        Assert.Equal(Feature.Warband, features.Announcing);
        Assert.Equal(Vector3.Zero, TabScale(BottomBar.Tab.UnitGacha));
        _game.Tap("Next").StepSeconds(1.5f);
        Assert.Equal(Feature.Blessings, features.Announcing);
        Assert.Equal(Vector3.One, TabScale(BottomBar.Tab.Troops));
        _game.Tap("Next").StepSeconds(1.5f);
        Assert.False(features.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, TabScale(BottomBar.Tab.UnitGacha));

        // The chest of wave 2: gold and gems to their header icons, the level fragments to the troops' tab.
        var chests = DataConfigManager.GetChapterReward(1, out var chapter) ? chapter!.chestRewards : throw new InvalidOperationException();
        var gems = _game.Db.PlayerResources[new PlayerResourceKey(ResourceType.Gem)];
        GameManager.Instance.AddResource(chests[0].reward);
        Assert.Equal(gems + 20, _game.Db.PlayerResources[new PlayerResourceKey(ResourceType.Gem)]);
        var rewards = Ui.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!;
        _game.StepSeconds(0.7f);
        Assert.True(rewards.IsVisible());
        Assert.Equal(["50", "4", "20"], rewards.DisplayItems.Select(t => t.amountText!.Value));
        Assert.True(_game.IsTextVisible((gems + 20).ToString()));
        var tiles = rewards.DisplayItems.ToList();
        Assert.True(Ui.HeaderBar!.TryGetResourcePosition(ResourceType.Gold, out var goldIcon));
        Assert.True(Ui.HeaderBar.TryGetResourcePosition(ResourceType.Gem, out var gemIcon));
        var troopsTab = Ui.BottomBar!.GetTabButton(BottomBar.Tab.Troops)!.Transform.Position;

        _game.Tap("Claim");
        _game.StepUntil(() => tiles.All(t => !t.SceneObject.ActiveSelf), maxFrames: 60);
        Assert.Equal([goldIcon, troopsTab, gemIcon], tiles.Select(t => t.Transform.Position), new NearVector());
        _game.StepUntil(() => !rewards.SceneObject.ActiveSelf, maxFrames: 60);
        Assert.False(Ui.IsShowingRewards);

        // The chest of wave 4 holds fragments of a troop the player does not have: its card first, then the rest.
        GameManager.Instance.AddResource(chests[1].reward);
        var card = Ui.GetPanel<NewCardDisplay>(PopupName.NewCard)!;
        _game.StepSeconds(0.4f, unscaled: true);
        Assert.True(card.IsVisible());
        Assert.True(_game.IsTextVisible(NewCardDisplay.NewUnitTitle));
        Assert.True(_game.IsTextVisible("Archer"));
        Assert.False(rewards.SceneObject.ActiveSelf);

        _game.Tap(card.close!).StepSeconds(0.7f);
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.True(rewards.IsVisible());
        // The one fragment the unlock left comes after the others, as fragments are spread over the tiles they leave.
        Assert.Equal([(new PlayerResourceKey(ResourceType.Gem), 16), (new PlayerResourceKey(ResourceType.CastleCurrency), 3),
            (new PlayerResourceKey(ResourceType.UnitStarFragment, 110), 1)], rewards.DisplayItems.Select(t => (t.Id, t.Amount)));
        _game.Tap("Claim").StepSeconds(1.5f);
        Assert.False(rewards.SceneObject.ActiveSelf);
        Assert.Empty(_game.Errors);
    }

    private sealed class NearVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
