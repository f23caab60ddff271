/*
 * Exercises the path from a reward list to the stored resources and the reward popup, on a small
 * scene built by hand. The constructor runs anew for each test and sets up a database, a UI root
 * and a popup table holding one hidden reward popup. Tests then grant rewards through the root or
 * show the panel directly, and compare wallet amounts, panel state and the root's IsShowingRewards
 * flag. Dispose tears the host down and clears the statics, so no state passes to the next test.
 */
using Corvale.Engine;
using Corvale.Engine.Storage;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.MainMenu.Popups;

public sealed class RewardPanelTests : IDisposable
{
    private readonly GameHost _host;
    private readonly DBController _db;
    private readonly GloballyUsedUI _root;

    public RewardPanelTests()
    {
        // Statics outlive a test instance, so they are cleared before the host is built and again
        // once it is disposed.
        GameStatics.Reset();
        _host = new GameHost(new GameHostOptions { Storage = new MemoryKeyValueStore() });
        _db = _host.Scene.CreateObject("DBController").AddComponent<DBController>();
        _root = _host.Scene.CreateObject("UI Root").AddComponent<GloballyUsedUI>();
        _root.overTopUIHolder = _host.Scene.CreateUiObject("Popups").Transform;
        var templates = _host.Scene.CreateObject("Templates");
        templates.SetActive(false);
        // The popup starts transparent and inactive, so it can become visible only by being shown.
        var prefab = new Prefab("Reward", parent =>
        {
            var obj = _host.Scene.CreateUiObject("Reward", parent);
            obj.AddComponent<CanvasGroup>().Alpha = 0f;
            obj.AddComponent<RewardDisplayPanel>().Reset();
            obj.SetActive(false);
            return obj;
        });
        _root.popupData = new PopupData();
        _root.popupData.panelEntries.Add(new PanelEntry(PopupName.RewardPanel, prefab.Instantiate(templates.Transform).GetComponent<Panel>()));
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Rewards_naming_a_key_twice_add_up_and_the_showing_ends_when_the_popup_closes()
    {
        var gold = new PlayerResourceKey(ResourceType.Gold);
        var before = _db.PlayerResources.TryGetValue(gold, out var held) ? held : 0;

        // The same key comes twice on purpose: 5 + 7 must arrive as 12, not as the last amount.
        _root.ReceiveRewards("chest", "1", "test", new[] { new ResourceInfo(gold, 5), new ResourceInfo(gold, 7) });

        Assert.Equal(before + 12, _db.PlayerResources[gold]);
        Assert.True(_root.IsShowingRewards);
        var panel = _root.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!;
        Assert.True(panel.IsVisible());

        panel.Hide();
        Assert.False(_root.IsShowingRewards);
    }

    [Fact]
    public void A_claim_that_shows_the_next_rewards_leaves_the_popup_open_and_touchable()
    {
        var gold = new PlayerResourceKey(ResourceType.Gold);
        var panel = _root.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!;
        var group = panel.SceneObject.GetComponent<CanvasGroup>()!;
        // The callback runs inside Hide and shows new rewards on the same panel, so the rest of
        // Hide must not close it or block its touches.
        panel.ShowReward(new List<(PlayerResourceKey, int)> { (gold, 1) })
            .SetClaimCallback(() => _root.ShowRewardPanels(new List<ResourceInfo> { new(gold, 2) }));

        panel.Hide();

        Assert.True(panel.IsVisible());
        Assert.True(group.BlocksRaycasts);
        Assert.True(group.Interactable);
        Assert.True(_root.IsShowingRewards);

        // The callback must not run a second time here, or it would open the popup again.
        panel.Hide();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(group.BlocksRaycasts);
        Assert.False(_root.IsShowingRewards);
    }

    [Fact]
    public void Without_a_reward_popup_the_rewards_still_arrive_and_nothing_stays_showing()
    {
        // With an empty table the popup lookup fails and logs one line, yet 1 + 2 must still be
        // added and the showing flag must not stay set.
        _root.popupData = new PopupData();
        var gold = new PlayerResourceKey(ResourceType.Gold);
        var before = _db.PlayerResources.TryGetValue(gold, out var held) ? held : 0;

        _root.ReceiveRewards("chest", "1", "test", new[] { new ResourceInfo(gold, 1), new ResourceInfo(gold, 2) });

        Assert.Equal(before + 3, _db.PlayerResources[gold]);
        Assert.False(_root.IsShowingRewards);
        Assert.Equal(new[] { "[CorvaleLogError]: Popup RewardPanel not found in PopupManager." }, ErrorLog.Lines);
    }

    [Fact]
    public void Instant_rewards_add_up_and_show_nothing()
    {
        var gem = new PlayerResourceKey(ResourceType.Gem);
        var before = _db.PlayerResources.TryGetValue(gem, out var held) ? held : 0;

        GloballyUsedUI.ReceiveInstantRewards(default, "", "", "", new[] { new ResourceInfo(gem, 2), new ResourceInfo(gem, 3) });

        Assert.Equal(before + 5, _db.PlayerResources[gem]);
        Assert.False(_root.IsShowingRewards);
        // The table does list this popup, so its absence shows that it was never requested.
        Assert.False(_root.PopupExist(PopupName.RewardPanel, out Panel? _));
    }
}
