/*
 * Checks the chest row by building a MenuBench with chosen chest states, tapping chests through
 * the running game and reading back button looks, wallet, saved states and mission count. A test
 * first opens the bench, since the helper properties and Dispose all go through the one _menu
 * field. States are written in the short text form that ChestStates parses, and the saved list is
 * turned back into that form for comparison. Where a test needs other chest counts or a missing
 * file, a ResourceOverlay replaces or hides the chapter reward files before the menu is built.
 */
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.MainMenu.Lobby;
using CorvaleGame.SceneSetup.MainMenu.Popups;
using static CorvaleGame.Common.RewardState;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby;

/// <summary>
/// The lobby's chest row on the real menu: the chapter it shows and each chest's look from the saved states, a
/// claim paying once and staying paid across a restart, the row growing and hiding buttons for chapters of more
/// and fewer chests, and a chapter without its reward file.
/// </summary>
public sealed class ChapterChestControllerTests : IDisposable
{
    /// <summary>
    /// Assigned by Open, or directly by the test that hides a reward file. The helpers and Dispose
    /// dereference it without a null check, so a test has to build its bench before using them.
    /// </summary>
    private MenuBench _menu = null!;

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private ChapterChestController Row => _menu.Menu.Lobby.chapterChestController!;

    /// <summary>
    /// Sets the states through the bench's save callback, so the row is already drawn from them on
    /// return. Without files the bench gets a null overlay; otherwise each path is served with the
    /// given text.
    /// </summary>
    private MenuBench Open(string states, IReadOnlyDictionary<string, string>? files = null)
    {
        ResourceOverlay? resources = null;
        if (files is not null)
        {
            resources = new ResourceOverlay();
            foreach (var (path, text) in files)
            {
                resources.Text(path, text);
            }
        }
        _menu = new MenuBench(resources: resources, save: db => db.ChapterChestStates = ChestStates.Parse(states));
        return _menu;
    }

    /// <summary>
    /// Evaluated again on each read, in button order. After a claim moves the row on, Shown[0]
    /// therefore stands for the next chapter's first chest, although it may be the same button
    /// object.
    /// </summary>
    private List<ChapterChestButton> Shown => Row.ChestButtons.Where(b => b.SceneObject.ActiveSelf).ToList();

    /// <summary>
    /// A resource the player has no entry for reads as 0. The default id of -1 is the same one the
    /// reward key "(Gold,-1)" carries.
    /// </summary>
    private int Wallet(ResourceType type, int id = -1) => Game.Db.PlayerResources.GetValueOrDefault(new PlayerResourceKey(type, id));

    /// <summary>
    /// Goes through the saved record instead of the row's buttons. Write sorts the waves of a
    /// chapter, so the comparison does not depend on the order in which chests were claimed.
    /// </summary>
    private string SavedStates => ChestStates.Write(Game.Saved<List<Dictionary<int, bool>>>("chapter_chest_states"));

    /// <summary>
    /// Clears the recorded sounds first, so the name returned belongs to this tap; "none" means
    /// that the tap made no sound.
    /// </summary>
    private string Tap(ChapterChestButton chest)
    {
        Game.Audio.Clear();
        Game.Tap(chest);
        Game.StepFrames(2);
        return Game.Sounds.LastOrDefault() ?? "none";
    }

    /// <summary>
    /// In "2t 4t | 3f" chapter 1 has no "f" left, so chapter 2 is shown, and its wave-5 chest is
    /// Unavailable because it has no entry. In "2t 4t | " nothing is claimable and two groups are
    /// recorded, so chapter 3 follows.
    /// </summary>
    public static TheoryData<string, int, RewardState[]> Rows => new()
    {
        // Saved states: the chapter shown, its chests left to right. Chapter 1's chests open at waves 2 and 4, chapter
        // 2's and chapter 3's at waves 3 and 5.
        { "", 1, [Unavailable, Unavailable] },
        { "2t 4f | 3f", 1, [Claimed, Available] },
        { "2t 4t | 3f", 2, [Available, Unavailable] },
        { "2t 4t | 3t | 3f", 3, [Available, Unavailable] },
        { "2t 4t | ", 3, [Unavailable, Unavailable] },
        { "2t 4t | 3t 5t | 3t 5t", 4, [Unavailable, Unavailable] },
    };

    /// <summary>
    /// The expected wave labels come from the loaded reward data, while the looks come from the row
    /// of test data. The chapter number is one-based and the row's index zero-based, hence the
    /// subtraction.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void The_row_shows_the_first_chapter_with_a_chest_to_claim_else_the_one_after_the_last_recorded(string states, int chapter, RewardState[] looks)
    {
        Open(states);

        Assert.Equal(chapter - 1, Row.CurrentChapterIndex);
        DataConfigManager.GetChapterReward(chapter, out var reward);
        var shown = Shown;
        Assert.Equal(looks, shown.Select(b => b.State));
        Assert.Equal(reward.chestRewards.Select(c => "Wave " + c.wave), shown.Select(b => b.waveText!.Value));
        Assert.All(shown, b => Assert.Equal("Lv. " + chapter, b.levelText!.Value));
        // Zip would stop at the shorter list, but the comparison of looks above has already proved
        // equal lengths. The dot and the enabled button go with Available alone, the open sprite
        // with Claimed alone.
        foreach (var (chest, look) in shown.Zip(looks))
        {
            Assert.Equal(look == Available, Game.IsVisible(chest.notificationDot!));
            Assert.Equal(look == Available, chest.Button!.Interactable);
            Assert.Same(look == Claimed ? chest.chestOpenSprite : chest.chestClosedSprite, chest.ChestImage!.Sprite);
        }
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_claim_is_saved_pays_once_counts_for_the_missions_and_moves_the_row_on_and_a_restart_keeps_it_paid()
    {
        Open("2t 4f | 3f");
        var gems = Wallet(ResourceType.Gem);
        var castle = Wallet(ResourceType.CastleCurrency);

        // Shown[1] is the wave-4 chest, the one still unclaimed in chapter 1. Its claim turns "4f"
        // into "4t" and leaves no "f" in that group, which is what moves the row to chapter 2.
        Assert.Equal(nameof(SoundName.Click), Tap(Shown[1]));
        Assert.Equal("2t 4t | 3f", SavedStates);
        Assert.Equal(gems + 16, Wallet(ResourceType.Gem));
        Assert.Equal(castle + 3, Wallet(ResourceType.CastleCurrency));
        Assert.Equal(1, ClaimedChestMissions());
        // The last chest to claim of chapter 1 is gone: chapter 2 shows with its wave-3 chest to claim.
        Assert.Equal(1, Row.CurrentChapterIndex);
        Assert.Equal([Available, Unavailable], Shown.Select(b => b.State));

        Game.Restart();
        _menu.Settle();
        Assert.Equal(gems + 16, Wallet(ResourceType.Gem));
        Assert.Equal(1, Row.CurrentChapterIndex);
        // The gold baseline is taken after the restart, so the 60 can come from the second claim
        // alone. The mission count reaching 2 afterwards shows that the first claim's count
        // survived the restart too.
        var gold = Wallet(ResourceType.Gold);
        Assert.Equal(nameof(SoundName.Click), Tap(Shown[0]));
        Assert.Equal(gold + 60, Wallet(ResourceType.Gold));
        Assert.Equal("2t 4t | 3t", SavedStates);
        Assert.Equal(2, ClaimedChestMissions());
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_stale_chest_still_drawn_claimable_pays_nothing_and_one_not_reached_refuses_the_tap()
    {
        Open("2f");
        var gold = Wallet(ResourceType.Gold);
        // Claimed by another path since the row was drawn.
        Game.Db.ChapterChestStates = ChestStates.Parse("2t");

        // Replacing the states does not redraw the row, so the button still accepts the tap. The
        // click sounds, yet wallet, mission count and saved states stay unchanged.
        Assert.Equal(Available, Shown[0].State);
        Assert.Equal(nameof(SoundName.Click), Tap(Shown[0]));
        Assert.Equal(gold, Wallet(ResourceType.Gold));
        Assert.Equal(0, ClaimedChestMissions());
        Assert.Equal("2t", SavedStates);

        // Wave 4 has no entry in the states, so this button was drawn disabled and its tap makes
        // no sound.
        Assert.Equal(Unavailable, Shown[1].State);
        Assert.Equal("none", Tap(Shown[1]));
        Assert.Equal(gold, Wallet(ResourceType.Gold));
    }

    [Fact]
    public void Chapters_of_more_chests_add_copies_of_the_first_that_stay_and_fewer_chests_hide_the_rest_and_set_the_pattern()
    {
        // Chapter 1 has four chests, 2 one, 3 three and 4 two; a reached chest of wave w keeps its chapter on show.
        Open("", new Dictionary<string, string>
        {
            ["LevelData/Rewards/601"] = Chests(1, 2, 3, 4),
            ["LevelData/Rewards/602"] = Chests(5),
            ["LevelData/Rewards/603"] = Chests(6, 7, 8),
            ["LevelData/Rewards/604"] = Chests(9, 10),
        });
        var patterns = Row.patternObjects;
        // The row holds as many buttons as the largest chapter drawn so far. The later draws show
        // fewer chests and the count stays at 4, because surplus buttons are hidden and not
        // removed.
        Assert.Equal(4, Row.chestButtons.Count);
        Assert.Same(Row.chestContainer, Row.chestButtons[3].Transform.Parent);
        Assert.Equal(["Wave 1", "Wave 2", "Wave 3", "Wave 4"], Shown.Select(b => b.waveText!.Value));

        (string States, int Chests, bool First, bool Second)[] draws =
        [
            ("1t 2t 3t 4t | 5f", 1, false, false),
            ("1t 2t 3t 4t | 5t | 6f", 3, true, true),
            ("1t 2t 3t 4t | 5t | 6t | 9f", 2, true, false),
            // Four chests leave the pattern as the last draw set it.
            ("1f", 4, true, false),
        ];
        // For "1t 2t 3t 4t | 5t | 6f" the first unclaimed chest is in chapter 3, which has three
        // chests, so three buttons and both patterns show. One chest shows neither pattern, two
        // show the first. The order of the draws matters, as the last one expects the pattern left
        // by the one before it.
        foreach (var (states, chests, first, second) in draws)
        {
            Game.Db.ChapterChestStates = ChestStates.Parse(states);
            Row.UpdateChapterChests();
            Game.StepFrames(3);
            Assert.Equal(4, Row.chestButtons.Count);
            Assert.Equal(chests, Shown.Count);
            Assert.Equal(Row.chestButtons.Take(chests), Shown);
            Assert.Equal((first, second), (patterns[0].ActiveSelf, patterns[1].ActiveSelf));
            Assert.Equal(LobbyBuilder.RowWidth(chests), Row.holder!.SizeDelta.X, 0.5f);
        }
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_chapter_without_its_reward_file_logs_and_leaves_the_row_as_drawn_and_its_stale_chest_pays_nothing()
    {
        var resources = new ResourceOverlay().Hide("LevelData/Rewards/602");
        // The wave-2 chest is the last one to claim in chapter 1, so claiming it sends the row to
        // chapter 2, whose reward file is hidden.
        _menu = new MenuBench(resources: resources, save: db => db.ChapterChestStates = ChestStates.Parse("2f 4t"));
        var gems = Wallet(ResourceType.Gem);

        Tap(Shown[0]);
        Assert.Equal(gems + 20, Wallet(ResourceType.Gem));
        Assert.Contains(Game.Errors, e => e.Contains("Cannot load chapter reward data for chapter 2"));
        // The claim has been paid and saved, but the failed load stops the redraw, so the first
        // button still looks Available. That is the stale chest tapped again below.
        Assert.Equal([Available, Claimed], Shown.Select(b => b.State));
        var rewards = GloballyUsedUI.Instance!.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!;
        // The reward popup from the first claim has to be closed, and its panel inactive, before
        // the chest is tapped again.
        Game.StepUntilVisible(RewardPanelPrefab.ClaimLabel).StepSeconds(1f).Tap(RewardPanelPrefab.ClaimLabel);
        Game.StepUntil(() => !rewards.SceneObject.ActiveSelf);

        Assert.Equal(nameof(SoundName.Click), Tap(Shown[0]));
        Assert.Equal(gems + 20, Wallet(ResourceType.Gem));
        Assert.Equal("2t 4t", SavedStates);
    }

    /// <summary>
    /// Gives 0 when the weekly record has no entry with this id. Entries are keyed by id and
    /// target, and SingleOrDefault throws if two targets share the id.
    /// </summary>
    private int ClaimedChestMissions() =>
        Game.Db.WeeklyMissionProgress.missions.Where(m => m.Key.id == 11005).Select(m => m.Value.value).SingleOrDefault();

    /// <summary>
    /// Builds a reward file in which each chest pays as much gold as its wave number: Chests(9, 10)
    /// gives two chests paying 9 and 10 gold.
    /// </summary>
    private static string Chests(params int[] waves) =>
        "{\"clear_reward\":{},\"lose_reward\":{},\"chest_rewards\":[" +
        string.Join(",", waves.Select(w => "{\"wave\":" + w + ",\"reward\":{\"(Gold,-1)\":" + w + "}}")) + "]}";
}
