/*
 * Traces a grant from GameManager.AddResource through the wallet, the unlocks and the save to the
 * popups that announce it. Each test calls StartGame first, which starts a session and puts
 * recording versions of the tracker and both popups in place. The popups write to one shared list,
 * so the order between them can be checked. New cards hold the grant's display back until
 * TapThroughNewCards completes their task.
 */
using Corvale.Engine;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Common.Helper;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Common.FunctionGear;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.Game.Tests;

/// <summary>
/// The game manager's reward grant in the real game, with the new-card and reward popups and the mission tracker
/// replaced by recorders: the new cards wait for the test's tap as they wait for the player's.
/// </summary>
public sealed class RewardGrantTests : IDisposable
{
    // The new player owns troop 112 and no function gear; 407 and 408 are the Legendary function gears.
    private const int UnownedTroop = 110;
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);
    private static readonly PlayerResourceKey TroopFragments = new(ResourceType.UnitStarFragment, UnownedTroop);
    /// <summary>
    /// A negative id asks for a random gear of a rarity: it is the rarity's number with a minus
    /// sign.
    /// </summary>
    private static readonly PlayerResourceKey RandomLegendaryGear = new(ResourceType.FunctionGear, -(int)Rarity.Legendary);

    private readonly List<string> _shown = new();
    /// <summary>
    /// Unset until StartGame runs, and Dispose uses it, so every test must begin with StartGame.
    /// </summary>
    private GameSession _game = null!;
    private RecordingTracker _tracker = null!;

    public void Dispose() => _game.Dispose();

    private GameManager Manager => GameManager.Instance!;

    private DBController Db => _game.Db;

    /// <summary>
    /// The seed lets a test vary the random draws in a repeatable way.
    /// </summary>
    private void StartGame(int seed = 0)
    {
        _game = new GameSession(save: s => s.SetInt("current_level", 3), seed: seed);
        _game.StepFrames(3);
        // The game's own tracker is forgotten first, so that the recording one added next can take
        // its place as the instance.
        Singleton<MissionTracker>.ForgetInstance();
        _tracker = _game.Host.Scene.CreateObject("Recording MissionTracker").AddComponent<RecordingTracker>();

        var templates = _game.Scene.Templates;
        var popups = new PopupData();
        popups.panelEntries.Add(new PanelEntry(PopupName.NewCard, templates.Add<Panel>(PopupPrefab<RecordingNewCards>("New Card"))));
        popups.panelEntries.Add(new PanelEntry(PopupName.RewardPanel, templates.Add<Panel>(PopupPrefab<RecordingRewardPanel>("Reward"))));
        GloballyUsedUI.Instance!.popupData = popups;
    }

    /// <summary>
    /// The factory gives each popup it builds the same list, which is what puts cards and rewards
    /// into one sequence.
    /// </summary>
    private Prefab PopupPrefab<T>(string name) where T : Panel, IRecordingPopup, new() => new(name, parent =>
    {
        var obj = _game.Host.Scene.CreateUiObject(name, parent);
        obj.AddComponent<CanvasGroup>().Alpha = 0f;
        var panel = obj.AddComponent<T>();
        panel.Reset();
        panel.Shown = _shown;
        obj.SetActive(false);
        return obj;
    });

    private int Held(PlayerResourceKey key) => Db.PlayerResources.TryGetValue(key, out var amount) ? amount : 0;

    /// <summary>
    /// Needs a card popup that is waiting. The step after the tap lets the grant go on to its next
    /// popup.
    /// </summary>
    private void TapThroughNewCards()
    {
        Assert.True(GloballyUsedUI.Instance!.PopupExist<RecordingNewCards>(PopupName.NewCard, out var cards));
        cards!.TapThrough();
        _game.Step();
    }

    [Fact]
    public void Three_star_fragments_of_a_new_troop_unlock_it_show_its_card_then_show_the_two_fragments_left()
    {
        StartGame();

        // One fragment pays for the unlock and 3 - 1 = 2 stay in the wallet.
        Manager.AddResource(new Dictionary<PlayerResourceKey, int> { [TroopFragments] = 3 });

        Assert.Equal(new TroopLevel(1, 0), Db.TroopData.troopLevels[UnownedTroop]);
        // The unlock is in the save before any card has been tapped.
        Assert.Contains("110", _game.Save.GetString("troop_data"));
        Assert.Equal(new[] { new[] { UnownedTroop } }, _tracker.UnlockedTroops);
        Assert.Equal(2, Held(TroopFragments));
        Assert.Equal(new[] { "troop cards 110" }, _shown);

        // Ten frames without a tap: the reward popup must still be waiting.
        _game.StepFrames(10);
        Assert.Equal(new[] { "troop cards 110" }, _shown);

        TapThroughNewCards();
        Assert.Equal(new[] { "troop cards 110", "reward (UnitStarFragment,110)x2" }, _shown);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void One_star_fragment_of_a_new_troop_unlocks_it_and_leaves_nothing_to_show()
    {
        StartGame();

        Manager.AddResource(new Dictionary<PlayerResourceKey, int> { [TroopFragments] = 1 });
        TapThroughNewCards();
        _game.StepFrames(5);

        Assert.True(Db.TroopData.troopLevels.ContainsKey(UnownedTroop));
        Assert.Equal(0, Held(TroopFragments));
        Assert.Equal(new[] { "troop cards 110" }, _shown);
        // The unlock used up the one fragment, so the reward popup was not even created.
        Assert.False(GloballyUsedUI.Instance!.PopupExist(PopupName.RewardPanel, out _));
    }

    [Fact]
    public void Three_random_legendary_gears_drawn_alike_add_up_and_the_first_copy_unlocks_the_gear()
    {
        StartGame();
        // Every draw takes the first candidate, gear 407.
        Services.Random = new ScriptedRandom();

        // Three draws of gear 407: the first unlocks it and the other two stay as copies.
        Manager.AddResource(new Dictionary<PlayerResourceKey, int> { [RandomLegendaryGear] = 3 });
        TapThroughNewCards();

        Assert.Equal(new[] { 407 }, Db.FunctionGearData.troopLevels.Keys);
        Assert.Equal(2, Held(new PlayerResourceKey(ResourceType.FunctionGear, 407)));
        // The request for a random gear must be replaced by the drawn gear and not be stored
        // itself.
        Assert.False(Db.PlayerResources.ContainsKey(RandomLegendaryGear));
        Assert.Equal(new[] { "gear cards 407", "reward (FunctionGear,407)x2" }, _shown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_legendary_gears_are_drawn_among_the_legendary_gears_only(int seed)
    {
        StartGame(seed);

        Manager.AddResource(new Dictionary<PlayerResourceKey, int> { [RandomLegendaryGear] = 3 });

        var copies = 0;
        foreach (var (key, amount) in Db.PlayerResources)
        {
            if (key.resourceType == ResourceType.FunctionGear)
            {
                Assert.Contains(key.id, new[] { 407, 408 });
                copies += amount;
            }
        }
        var unlocked = Db.FunctionGearData.troopLevels.Keys.ToList();
        Assert.All(unlocked, id => Assert.Contains(id, new[] { 407, 408 }));
        // Each draw ends either as an unlock or as a copy. Drawing 407, 408, 407 gives two unlocks
        // and one copy, again 3.
        Assert.Equal(3, copies + unlocked.Count);
    }

    [Fact]
    public void New_troops_show_first_then_new_gears_then_the_rewards_each_after_the_last_tap()
    {
        StartGame();

        // Gold is listed first but shows last: the order on screen depends on the kind of reward,
        // not on the list.
        Manager.AddResource(new Dictionary<PlayerResourceKey, int>
        {
            [Gold] = 10,
            [TroopFragments] = 1,
            [new PlayerResourceKey(ResourceType.FunctionGear, 401)] = 1,
        });
        Assert.Equal(new[] { "troop cards 110" }, _shown);

        TapThroughNewCards();
        Assert.Equal(new[] { "troop cards 110", "gear cards 401" }, _shown);

        // This tap closes the gear cards; the troop cards were closed by the one before.
        TapThroughNewCards();
        Assert.Equal(new[] { "troop cards 110", "gear cards 401", "reward (Gold,-1)x10" }, _shown);
        Assert.True(Db.FunctionGearData.troopLevels.ContainsKey(401));
    }

    [Fact]
    public void A_reward_list_adds_up_a_key_named_twice_and_shows_at_once_when_nothing_is_new()
    {
        StartGame();
        var goldBefore = Held(Gold);

        // Gold is named twice and must show once as 5 + 7 = 12, in the place where it first
        // appeared. Nothing is unlocked, so no tap is needed.
        Manager.AddResource(new[] { new ResourceInfo(Gold, 5), new ResourceInfo(Gem, 2), new ResourceInfo(Gold, 7) });

        Assert.Equal(goldBefore + 12, Held(Gold));
        Assert.Equal(new[] { "reward (Gold,-1)x12 (Gem,-1)x2" }, _shown);
        Assert.Empty(_tracker.UnlockedTroops);
    }

    [Fact]
    public void A_cached_chest_reward_is_granted_without_being_changed()
    {
        StartGame();
        Assert.True(DataConfigManager.GetChapterReward(1, out var chapter));
        var chest = chapter.chestRewards[1].reward;
        Assert.Equal(2, chest[TroopFragments]);
        // A copy of the contents, because comparing the chest with itself would hide a change.
        var before = new Dictionary<PlayerResourceKey, int>(chest);

        // One of the two fragments is spent on the unlock. That subtraction must not reach the
        // chest's own dictionary.
        Manager.AddResource(chest);
        TapThroughNewCards();

        Assert.Equal(before, chest);
        Assert.Equal(1, Held(TroopFragments));
        // Read a second time, to show that later claims still get the full reward.
        Assert.True(DataConfigManager.GetChapterReward(1, out var again));
        Assert.Equal(before, again.chestRewards[1].reward);
    }

    [Fact]
    public void A_random_gear_of_a_rarity_without_gears_is_dropped()
    {
        StartGame();
        var walletBefore = new Dictionary<PlayerResourceKey, int>(Db.PlayerResources);

        // No gear has this rarity, so both draws come to nothing: no wallet entry, no popup and no
        // error.
        Manager.AddResource(new Dictionary<PlayerResourceKey, int> { [new PlayerResourceKey(ResourceType.FunctionGear, -7)] = 2 });
        _game.StepFrames(3);

        Assert.Equal(walletBefore, Db.PlayerResources);
        Assert.Empty(_shown);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Without_the_user_interface_root_the_grant_is_kept_and_nothing_shows()
    {
        StartGame();
        // With the root gone there is nowhere to show popups, but unlocking and adding to the
        // wallet must not depend on it.
        SceneObject.Destroy(GloballyUsedUI.Instance!.SceneObject);

        Manager.AddResource(new Dictionary<PlayerResourceKey, int> { [TroopFragments] = 3, [Gold] = 1 });
        _game.StepFrames(3);

        Assert.True(Db.TroopData.troopLevels.ContainsKey(UnownedTroop));
        Assert.Equal(2, Held(TroopFragments));
        Assert.Empty(_shown);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Lets PopupPrefab hand the shared list to either popup type through one constraint.
    /// </summary>
    private interface IRecordingPopup
    {
        List<string> Shown { set; }
    }

    /// <summary>
    /// Replaces both card displays by a note in the list and a task that stays open until the test
    /// taps.
    /// </summary>
    private sealed class RecordingNewCards : NewCardDisplay, IRecordingPopup
    {
        private TaskCompletionSource? _tapped;

        public List<string> Shown { private get; set; } = new();

        public override Task Show(UnitData[] data) => Wait("troop cards " + string.Join(" ", data.Select(d => d.id)));

        public override Task Show(FunctionGearData[] data) => Wait("gear cards " + string.Join(" ", data.Select(d => d.id)));

        /// <summary>
        /// Works once per Show: before the first one there is no task source, and completing the
        /// same one twice throws.
        /// </summary>
        public void TapThrough() => _tapped!.SetResult();

        /// <summary>
        /// A new task source for each display, so that one popup can show troops first and gears
        /// afterwards, each with its own tap.
        /// </summary>
        private Task Wait(string what)
        {
            Shown.Add(what);
            _tapped = new TaskCompletionSource();
            return _tapped.Task;
        }
    }

    private sealed class RecordingRewardPanel : RewardDisplayPanel, IRecordingPopup
    {
        public List<string> Shown { private get; set; } = new();

        /// <summary>
        /// Notes the rewards, then runs the real display, so the popup still opens as usual.
        /// </summary>
        public override RewardDisplayPanel ShowReward(List<(PlayerResourceKey, int)> rewards)
        {
            Shown.Add("reward " + string.Join(" ", rewards.Select(r => $"{r.Item1}x{r.Item2}")));
            return base.ShowReward(rewards);
        }
    }

    private sealed class RecordingTracker : MissionTracker
    {
        public List<int[]> UnlockedTroops { get; } = new();

        /// <summary>
        /// Records the ids without calling the base method, so the tracker's own handling is left
        /// out.
        /// </summary>
        public override void OnUnlockTroops(int[] troopIds) => UnlockedTroops.Add(troopIds);
    }
}
