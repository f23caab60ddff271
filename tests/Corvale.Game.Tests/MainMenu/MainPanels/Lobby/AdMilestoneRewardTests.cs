/*
 * Checks the reward chests for watched adverts, with the milestone table, the day's advert count,
 * the claim states and the wallet all set by the test. StartGame has to come first, since Track
 * builds its chests into the running menu scene. A track shows every second milestone from its
 * starting index, so tracks 0 and 1 share the table between them. They agree only through the
 * saved list of claim states, which a claim writes for the whole table. Press claims a chest and
 * returns the sounds it caused, which tell success from refusal.
 */
using Corvale.Engine.UI;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Lobby;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby;

public sealed class AdMilestoneRewardTests : IDisposable
{
    /// <summary>
    /// Must be missing from the starting save, otherwise its first fragment could not unlock it.
    /// </summary>
    private const int UnownedTroop = 124;

    // Milestone 0 at 2 adverts: 100 gold; 1 at 3: 5 gems; 2 at 4: 200 gold; 3 at 6: troop 124's first fragment; 4 at 10: 10 gold.
    private const string Milestones = """
        {"milestones":[
          {"adWatchCount":2,"rewardType":{"resourceType":4,"id":-1},"rewardAmount":100},
          {"adWatchCount":3,"rewardType":{"resourceType":1,"id":-1},"rewardAmount":5},
          {"adWatchCount":4,"rewardType":{"resourceType":4,"id":-1},"rewardAmount":200},
          {"adWatchCount":6,"rewardType":{"resourceType":5,"id":124},"rewardAmount":1},
          {"adWatchCount":10,"rewardType":{"resourceType":4,"id":-1},"rewardAmount":10}]}
        """;

    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);

    private GameSession _game = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The wallet always starts with 1000 gold and 10 gems. States defaults to an empty list, so
    /// the game has to work out what is available from the advert count.
    /// </summary>
    private void StartGame(int adsToday, string states = "[]") =>
        _game = new GameSession(GameSession.OnTheMenu(s =>
        {
            s.SetInt("daily_ad_counts", adsToday);
            s.SetString("ad_milestone", states);
            s.SetString("player_resources", """{"(Gold,-1)":1000,"(Gem,-1)":10}""");
        }), resources: new ResourceOverlay().Text("AdWatchRewards", Milestones)).StepFrames(3);

    /// <summary>
    /// Chest c stands for milestone startingIndex + 2c: starting at 1, chests 0 and 1 are
    /// milestones 1 and 3.
    /// </summary>
    private AdMilestoneReward Track(int startingIndex, int chests = 2) =>
        AdMilestoneRewardBuilder.Build(_game.Scene.MainMenu, startingIndex, chests);

    private int Held(PlayerResourceKey key) => _game.Db.PlayerResources.GetValueOrDefault(key);

    private RewardState[] SavedStates => _game.Saved<List<RewardState>>("ad_milestone").ToArray();

    private static bool LooksOpen(AdMilestoneReward track, int chest)
    {
        var milestone = track.adMilestones[chest];
        // Open is judged by the sprite alone, compared with the chest's own open sprite.
        return milestone.rewardButton!.SceneObject.GetComponent<Image>()!.Sprite == milestone.chestOpenSprite;
    }

    // The popup a successful claim opens covers the track, so chests are pressed through their click event.
    private string Press(AdMilestoneReward track, int chest)
    {
        // The session's sound list keeps growing, so the count taken before the click separates
        // the sounds this press adds.
        var before = _game.Sounds.Count;
        track.adMilestones[chest].rewardButton!.OnClick.Invoke();
        return string.Join(" ", _game.Sounds.Skip(before));
    }

    [Theory]
    // Chests at 2 and 4 adverts sitting at a quarter and half of the bar.
    [InlineData(0, 0f)]
    [InlineData(1, 0.125f)]
    [InlineData(2, 0.25f)]
    [InlineData(3, 0.375f)]
    [InlineData(4, 0.5f)]
    [InlineData(9, 0.5f)]
    public void The_bar_fills_in_a_straight_line_from_chest_to_chest_and_stops_at_the_last(int adsToday, float fill)
    {
        StartGame(adsToday);
        var track = Track(0);
        // Positions are set before the refresh, which turns them into the bar's width. One advert
        // is half way to the chest at 2, so it fills half of 0.25, or 0.125; three are half way
        // from 2 to 4, giving 0.375; nine stay at 0.5.
        track.adMilestones[0].barFillAmount = 0.25f;
        track.adMilestones[1].barFillAmount = 0.5f;

        track.CheckChangeAndRefresh();

        var bar = (RectTransform)track.adProgressBar!.Transform;
        Assert.Equal(fill * AdMilestoneRewardBuilder.BarWidth, bar.Rect.Width, 3);
        Assert.Equal($"{adsToday}Ads", track.adWatchedText!.Value);
        Assert.Equal(["2Ads", "4Ads"], track.adMilestones.Select(m => m.countText!.Value));
    }

    [Fact]
    public void Two_tracks_split_the_milestones_claim_only_what_is_reached_and_unclaimed_and_agree_through_the_save()
    {
        StartGame(3);
        var even = Track(0);
        var odd = Track(1);
        even.CheckChangeAndRefresh();
        odd.CheckChangeAndRefresh();
        // Order sorts these as text, which matches the numbers only while they have one digit:
        // 10Ads would come before 2Ads.
        Assert.Equal(["2Ads", "3Ads", "4Ads", "6Ads"], new[] { even, odd }.SelectMany(t => t.adMilestones).Select(m => m.countText!.Value).Order());

        // Milestone 2 needs 4 adverts: refused, with the tap a player makes.
        _game.Tap(even.adMilestones[1].rewardButton!);
        // A refused tap is heard as ClickFail and leaves the gold alone.
        Assert.Equal(nameof(SoundName.ClickFail), _game.Sounds[^1]);
        Assert.Equal(1000, Held(Gold));

        Assert.Equal(nameof(SoundName.Click), Press(even, 0));
        Assert.Equal(1100, Held(Gold));
        // Three adverts reach milestones 0 and 1. The claim also saved the state of milestone 1,
        // which belongs to the other track.
        Assert.Equal([RewardState.Claimed, RewardState.Available, RewardState.Unavailable, RewardState.Unavailable, RewardState.Unavailable], SavedStates);
        Assert.True(LooksOpen(even, 0));
        Assert.False(LooksOpen(even, 1));
        // Reached but not claimed looks closed.
        Assert.False(LooksOpen(odd, 0));

        // A second press on a claimed chest pays nothing more.
        Assert.Equal(nameof(SoundName.ClickFail), Press(even, 0));
        Assert.Equal(1100, Held(Gold));

        Assert.Equal(nameof(SoundName.Click), Press(odd, 0));
        Assert.Equal(15, Held(Gem));
        // Refreshing the first track after the second one's claim shows that neither overwrites
        // the other's saved state.
        even.CheckChangeAndRefresh();
        Assert.True(LooksOpen(odd, 0));
        Assert.True(LooksOpen(even, 0));
        Assert.Equal([RewardState.Claimed, RewardState.Claimed, RewardState.Unavailable, RewardState.Unavailable, RewardState.Unavailable], SavedStates);
    }

    [Fact]
    public void A_milestone_reached_while_the_track_was_hidden_is_claimed_without_a_refresh_through_the_game_grant()
    {
        StartGame(6);
        // No refresh follows, so the claim has to find out by itself that six adverts have reached
        // milestone 3.
        var odd = Track(1);
        Assert.False(_game.Db.TroopData.troopLevels.ContainsKey(UnownedTroop));

        // The new troop's card opens with its sound before the chest's click is heard.
        Assert.Equal(nameof(SoundName.HeroAndSkillUnlocked) + " " + nameof(SoundName.Click), Press(odd, 1));

        // The troop's first fragment unlocks the troop instead of lying in the wallet.
        Assert.True(_game.Db.TroopData.troopLevels.ContainsKey(UnownedTroop));
        Assert.False(_game.Db.PlayerResources.ContainsKey(new PlayerResourceKey(ResourceType.UnitStarFragment, UnownedTroop)));
        // Six adverts reach milestones 0 to 3. Only the pressed one is claimed, and the one at 10
        // stays unavailable.
        Assert.Equal([RewardState.Available, RewardState.Available, RewardState.Available, RewardState.Claimed, RewardState.Unavailable], SavedStates);
        Assert.True(LooksOpen(odd, 1));
    }

    [Fact]
    public void A_chest_past_the_last_milestone_is_hidden_logged_and_left_out_of_the_bar()
    {
        StartGame(10);
        // The chests ask for milestones 2, 4 and 6, but the table ends at 4, so the third has
        // nothing to show.
        var track = Track(2, chests: 3);

        Assert.Contains(_game.Errors, e => e.Contains("Advert chest 2") && e.Contains("milestone 6"));
        Assert.False(track.adMilestones[2].rewardButton!.SceneObject.ActiveSelf);
        track.CheckChangeAndRefresh();
        // Ten adverts reach the last real milestone, so the bar ends at chest 1 and the hidden
        // chest adds no stretch.
        Assert.Equal(track.adMilestones[1].barFillAmount * AdMilestoneRewardBuilder.BarWidth, ((RectTransform)track.adProgressBar!.Transform).Rect.Width, 3);
    }
}
