/*
 * Opens the reward popup with lists of keys and amounts and follows it from the split into tiles,
 * through the pop-in, to the claim. Rewards are dropped, summed or spread towards a cap of ten
 * tiles; the tiles then pop in one after another, and only after that does the close button take a
 * tap. Closing flies the tiles to their places, or runs a close callback instead, then hides the
 * panel and runs the claim callback. Tests step frames by seconds to stop at chosen moments of
 * that sequence.
 */
using System.Numerics;
using Corvale.Game.Tests.Scene;
using CorvaleGame;

namespace Corvale.Game.Tests.MainMenu.Popups;

/// <summary>The reward popup of the real scene, opened on the menu of a returning player.</summary>
public sealed class RewardDisplayPanelTests : IDisposable
{
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);
    /// <summary>
    /// Troop fragments and function gears are the kinds these tests expect to be spread over
    /// several tiles; gold and gems keep one tile per entry.
    /// </summary>
    private static PlayerResourceKey Fragments(int troop) => new(ResourceType.UnitStarFragment, troop);
    private static PlayerResourceKey Gear(int id) => new(ResourceType.FunctionGear, id);

    private readonly GameSession _game = new(GameSession.OnTheMenu());

    public RewardDisplayPanelTests() => _game.StepFrames(3);

    public void Dispose() => _game.Dispose();

    private RewardDisplayPanel Panel => GloballyUsedUI.Instance!.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!;

    /// <summary>
    /// Columns: why the case exists, the rewards given, the tiles expected in order. In the second
    /// case gold and gem take two of the ten tiles, so 30 fragments go over eight: 30 / 8 is 3 with
    /// 6 left over, giving two tiles of 3 and then six of 4. In the third, gear 401 sums to 2 + 4 =
    /// 6 and with 402's 4 fills the ten tiles by ones.
    /// </summary>
    public static TheoryData<string, (PlayerResourceKey, int)[], (PlayerResourceKey, int)[]> Splits() => new()
    {
        {
            "every entry of a type not split is a tile of its own, past the cap too",
            Enumerable.Range(1, 12).Select(i => (Gold, i)).ToArray(),
            Enumerable.Range(1, 12).Select(i => (Gold, i)).ToArray()
        },
        {
            "a troop's fragments spread over the tiles the others leave, after them",
            [(Fragments(112), 30), (Gold, 100), (Gem, 5)],
            [(Gold, 100), (Gem, 5), (Fragments(112), 3), (Fragments(112), 3), (Fragments(112), 4), (Fragments(112), 4),
                (Fragments(112), 4), (Fragments(112), 4), (Fragments(112), 4), (Fragments(112), 4)]
        },
        {
            "function gears of one id are summed before they are spread",
            [(Gear(401), 2), (Gear(402), 4), (Gear(401), 4)],
            [.. Enumerable.Repeat((Gear(401), 1), 6), .. Enumerable.Repeat((Gear(402), 1), 4)]
        },
        {
            "amounts of zero or less are dropped",
            [(Gold, 0), (Gem, -3)],
            []
        },
        {
            "more fragment kinds than tiles left: each shown whole",
            [.. Enumerable.Repeat((Gold, 1), 9), (Fragments(110), 5), (Fragments(112), 5), (Fragments(114), 5)],
            [.. Enumerable.Repeat((Gold, 1), 9), (Fragments(110), 5), (Fragments(112), 5), (Fragments(114), 5)]
        },
        {
            "no tile left at all for a function gear: shown whole",
            [.. Enumerable.Repeat((Gem, 2), 10), (Gear(401), 4)],
            [.. Enumerable.Repeat((Gem, 2), 10), (Gear(401), 4)]
        },
        {
            "more fragment kinds than the cap",
            Enumerable.Range(110, 12).Select(id => (Fragments(id), 2)).ToArray(),
            Enumerable.Range(110, 12).Select(id => (Fragments(id), 2)).ToArray()
        },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void The_popup_shows_one_tile_per_stack_of_the_split(string why, (PlayerResourceKey, int)[] rewards, (PlayerResourceKey, int)[] tiles)
    {
        Panel.ShowReward(rewards.ToList());
        // Too short for twelve tiles to pop in, so a tile must already be active while it waits
        // for its turn.
        _game.StepSeconds(0.2f);

        var shown = Panel.items.Where(t => t.SceneObject.ActiveSelf).Select(t => (t.Id, t.Amount)).ToArray();
        // Compared by hand so that a failure names the case and lists the tiles that were shown.
        Assert.True(tiles.SequenceEqual(shown), why + ": " + string.Join(", ", shown));
        Assert.Equal(tiles.Select(t => t.Item2.ToString()), Panel.items.Where(t => t.SceneObject.ActiveSelf).Select(t => t.amountText!.Value));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Fragments_whose_sum_overflows_are_shown_whole_and_the_log_says_why()
    {
        // int.MaxValue + 5 does not fit an int. The split is then given up and the entries are
        // shown as they came, with the fragments still ahead of the gold instead of moved after
        // it.
        Panel.ShowReward([(Fragments(112), int.MaxValue), (Fragments(112), 5), (Gold, 7)]);

        Assert.Equal([(Fragments(112), int.MaxValue), (Fragments(112), 5), (Gold, 7)],
            Panel.items.Where(t => t.SceneObject.ActiveSelf).Select(t => (t.Id, t.Amount)));
        Assert.True(Panel.IsVisible());
        Assert.Single(_game.Errors, e => e.Contains("could not be split over 10 tiles"));
    }

    [Fact]
    public void Tiles_made_for_a_large_reward_stay_and_hide_for_a_smaller_one()
    {
        Panel.ShowReward(Enumerable.Range(1, 12).Select(i => (Gold, i)).ToList());
        var tiles = Panel.items.ToList();
        Assert.Equal(12, tiles.Count);
        Panel.Hide();

        Panel.ShowReward([(Gem, 3)]);

        // The second reward needs one tile, yet the same twelve objects stay in the list in the
        // same order; the other eleven are only hidden.
        Assert.Equal(tiles, Panel.items);
        Assert.Equal([(Gem, 3)], Panel.items.Where(t => t.SceneObject.ActiveSelf).Select(t => (t.Id, t.Amount)));
    }

    [Fact]
    public void Claim_waits_for_every_tile_to_pop_in_then_the_tiles_fly_to_their_places_and_the_claim_runs_once()
    {
        var claims = 0;
        var panel = Panel.ShowReward([(Gold, 100), (Gem, 5), (Fragments(112), 1)]).SetClaimCallback(() => claims++);
        var claim = panel.customClose!;

        // Three tiles 100 ms apart, then 200 ms before the claim can be tapped.
        _game.StepSeconds(0.4f).Tap(claim);
        // Three tiles at 100 ms plus 200 ms make 500 ms: at 400 ms the tap must do nothing, and at
        // 600 ms the button is ready.
        Assert.False(claim.Interactable);
        Assert.True(panel.IsVisible());
        Assert.Equal(0, claims);
        _game.StepSeconds(0.2f);
        Assert.True(claim.Interactable);
        Assert.All(panel.DisplayItems, tile => Assert.Equal(Vector3.One, tile.Transform.LocalScale));
        Assert.All(panel.DisplayItems, tile => Assert.True(tile.glowWhite!.Alpha < 0.01f));

        // The fragments fly to the troops' tab and the others to their header icons, the last tile first.
        var places = panel.DisplayItems.Select(t => RewardDisplayPanel.DestinationOf(t.Id.resourceType)!.Value).ToList();
        Assert.Equal(GloballyUsedUI.Instance!.BottomBar!.GetTabButton(BottomBar.Tab.Troops)!.Transform.Position, places[2]);
        // The tiles and their destinations are noted before the tap, since the flight moves and
        // hides the tiles.
        var tiles = panel.DisplayItems.ToList();
        _game.Tap(claim);
        Assert.Contains("Click", _game.Sounds);
        Assert.False(claim.SceneObject.ActiveSelf);
        _game.StepSeconds(0.55f);
        // After 0.55 seconds the last tile has landed and been hidden while the first two are
        // still on their way.
        Assert.Equal([true, true, false], tiles.Select(t => t.SceneObject.ActiveSelf));
        Assert.True(Vector3.Distance(places[2], tiles[2].Transform.Position) < 0.01f);

        _game.StepUntil(() => tiles.All(t => !t.SceneObject.ActiveSelf), maxFrames: 20);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Vector3.Distance(places[i], tiles[i].Transform.Position) < 0.01f));
        // The panel outlasts its tiles, and the claim waits for the panel to close, not for the
        // last tile to land.
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(0, claims);

        _game.StepSeconds(1f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(1, claims);
        // Hiding a panel that is already closed must not run the claim a second time.
        panel.Hide();
        Assert.Equal(1, claims);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_close_callback_replaces_the_fly_away_once()
    {
        var closes = new List<int>();
        var panel = Panel.ShowReward([(Gold, 10), (Gem, 1)]);
        // The callback gets the tiles, and the panel goes on closing when the returned task ends;
        // a completed task lets it close at once.
        panel.SetCloseCallback(tiles =>
        {
            closes.Add(tiles.Count);
            return Task.CompletedTask;
        });
        _game.StepSeconds(0.6f).Tap(panel.customClose!).StepSeconds(0.5f);

        Assert.Equal([2], closes);
        Assert.False(panel.SceneObject.ActiveSelf);
        // Its tiles were left where they stood: the callback animates them itself.
        Assert.All(panel.DisplayItems, tile => Assert.True(tile.SceneObject.ActiveSelf));

        panel.ShowReward([(Gold, 10)]);
        _game.StepSeconds(0.6f).Tap(panel.customClose!).StepSeconds(1f);
        // The callback served one closing only: the second reward does not call it, and its tile
        // is hidden by the usual flight.
        Assert.Equal([2], closes);
        Assert.False(panel.items[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_of_nothing_shows_an_empty_popup_that_still_closes()
    {
        var claimed = false;
        // The zero amount is dropped, which leaves no tile to wait for or fly, but the button must
        // still become ready and the claim still run.
        var panel = Panel.ShowReward([(Gold, 0)]).SetClaimCallback(() => claimed = true);
        _game.StepSeconds(0.3f);
        Assert.True(panel.IsVisible());
        Assert.DoesNotContain(panel.items, t => t.SceneObject.ActiveSelf);

        _game.Tap(panel.customClose!).StepSeconds(1f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(claimed);
    }

    [Fact]
    public void A_tile_without_its_white_glow_pops_in_and_flies_all_the_same()
    {
        var panel = Panel;
        // Removed before the reward is shown, so that both the pop-in and the flight have to do
        // without it.
        panel.items[0].glowWhite = null;
        panel.ShowReward([(Gold, 10)]);
        _game.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, panel.items[0].Transform.LocalScale);

        _game.Tap(panel.customClose!).StepSeconds(1.2f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Empty(_game.Errors);
    }
}
