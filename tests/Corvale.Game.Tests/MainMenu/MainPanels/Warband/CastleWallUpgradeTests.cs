/*
 * Runs a full game session whose castle table is replaced by JSON built here, then taps through
 * the castle wall popup and checks what is shown, saved, paid, played and toasted. A test first
 * writes the wall and, where it matters, the wallet into the database, then opens the panel,
 * because the popup shows the state it finds. Step performs one tap and waits out the animation,
 * while tests about refusals tap directly to keep the toasts. The constructor and Dispose pair the
 * toast listener with the session.
 */
using System.Globalization;
using System.Text;
using Corvale.Engine;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Warband;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Warband;

/// <summary>
/// The castle wall popup on the real game's menu, driven with taps, over a castle table of the test's own: twelve
/// levels (level n has 100 + 10n hit points and costs 100n gold), and fortify records required at castle levels 5,
/// 10 and 12, the last within reach.
/// </summary>
public sealed class CastleWallUpgradeTests : IDisposable
{
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey CastleCurrency = new(ResourceType.CastleCurrency);

    /// <summary>
    /// CastleTable turns these rows into fortifyLevels. A row's requirement and prices belong to
    /// the step that leaves it, while its silver, core and cap are the stats held at that fortify
    /// level. Going from fortify level 1 to 2 thus costs 300 gold and 4 castle currency and yields
    /// 35 silver and 5.9 % core.
    /// </summary>
    private static readonly (int requirement, int silver, float core, int cap, int gold, int currency)[] Fortify =
    [
        (5, 30, 0f, 6, 300, 4),
        (10, 35, 5.9f, 6, 600, 8),
        (12, 40, 10.5f, 8, 900, 12),
    ];

    /// <summary>
    /// The overlay has to be handed over at construction, so that the session loads this table in
    /// place of the shipped CastleConfig.
    /// </summary>
    private readonly GameSession _game = new(GameSession.OnTheMenu(), resources: new ResourceOverlay().Text("CastleConfig", CastleTable()));
    private readonly List<string> _toasts = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate instance that was added; a fresh
    /// lambda would not match, and the listener would outlive the test.
    /// </summary>
    private readonly Action<MessageRequestEvent> _onToast;

    public CastleWallUpgradeTests()
    {
        _onToast = e => _toasts.Add(e.Message);
        EventDispatcher.AddListener(_onToast);
        _game.StepFrames(3);
    }

    public void Dispose()
    {
        EventDispatcher.RemoveListener(_onToast);
        _game.Dispose();
    }

    /// <summary>
    /// Looked up on each use, since the popup belongs to the running session's UI and exists once
    /// the menu is up.
    /// </summary>
    private CastleWallUpgradePanel Panel => GloballyUsedUI.Instance!.GetPanel<CastleWallUpgradePanel>(PopupName.CastleWallUpgrade)!;

    /// <summary>
    /// Walks three steps from level 4. The level-up costs 4 x 100 gold (10000 to 9600), the
    /// fortification 300 gold and 4 currency (9600 to 9300, 20 to 16), and the next level-up 5 x
    /// 100 gold (9300 to 8800). The castle currency row shows just while a fortification is the
    /// next step.
    /// </summary>
    [Fact]
    public void Gold_level_ups_lead_to_the_fortification_priced_on_both_lines_and_after_it_level_ups_go_on()
    {
        SetWall(4, 1);
        SetWallet(10_000, 20);
        var panel = Open();
        Assert.Equal("10000/400", Plain(panel.upgradeGoldCostText));
        Assert.False(CastleCostRowShown(panel));

        Step(panel);
        Assert.Equal((5, 1), Saved());
        Assert.Equal((9_600, 20), (Held(Gold), Held(CastleCurrency)));
        Assert.True(CastleCostRowShown(panel));
        Assert.Equal(("9600/300", "20/4"), (Plain(panel.upgradeGoldCostText), Plain(panel.upgradeCastleCostText)));
        // Level 5 has 100 + 10 x 5 = 150 hit points.
        Assert.Equal(("Lv.5", "150"), (panel.levelText!.Value, panel.hpText!.Value));

        Step(panel);
        Assert.Equal((5, 2), Saved());
        Assert.Equal((9_300, 16), (Held(Gold), Held(CastleCurrency)));
        // These are the stats of the second Fortify row, now reached, although the price paid was
        // that of the first.
        Assert.Equal(("35", "5.9%", "6"), (panel.currentStartCoin!.Value, panel.currentPowerCoreBoost!.Value, panel.unitCapText!.Value));
        Assert.False(CastleCostRowShown(panel));
        Assert.Equal("9300/500", Plain(panel.upgradeGoldCostText));

        Step(panel);
        Assert.Equal((6, 2), Saved());
        Assert.Equal((8_800, 16), (Held(Gold), Held(CastleCurrency)));
        Assert.Empty(_toasts);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The shortfalls are by a single unit where possible: 299 gold misses the 300 asked both by
    /// level 3 and by the first fortification, and 3 castle currency misses its 4. The fourth case
    /// leaves the currency entry out of the wallet altogether, and the last has no step left to
    /// buy.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string> Refusals => new()
    {
        // why, castle level, fortify level, gold, castle currency, toast
        { "a level-up short of gold", 3, 1, 299, 50, CastleWallUpgradePanel.ShortToast },
        { "a fortification with its gold but short of castle currency", 5, 1, 5_000, 3, CastleWallUpgradePanel.ShortToast },
        { "a fortification with its castle currency but short of gold", 5, 1, 299, 50, CastleWallUpgradePanel.ShortToast },
        { "a fortification with no castle currency at all", 5, 1, 5_000, 0, CastleWallUpgradePanel.ShortToast },
        { "the last level with every fortification taken", 12, 3, 99_999, 99, CastleWallUpgradePanel.MaxLevelToast },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_step_toasts_plays_the_fail_sound_and_changes_nothing(string why, int level, int fortify, int gold, int currency, string toast)
    {
        SetWall(level, fortify);
        SetWallet(gold, currency);
        var panel = Open();
        // The button already wears its disabled sprite but still takes the tap, which is how the
        // player gets to see the toast.
        Assert.Same(panel.disableSprite, ButtonSprite(panel));
        Assert.False(CastleWallUpgradePanel.CanUpgrade(), why);
        // Forgets the sounds made while opening, so that the fail sound found below comes from the
        // tap.
        _game.Audio.Clear();

        _game.Tap(panel.UpgradeButton!).StepFrames(2);

        Assert.Equal((level, fortify), Saved());
        Assert.Equal((gold, currency), (Held(Gold), Held(CastleCurrency)));
        Assert.Equal([toast], _toasts);
        Assert.Contains(Clip(SoundName.ClickFail), _game.Sounds);
    }

    /// <summary>
    /// From level 10 with fortify level 2 the wall has three steps left: the fortification for 600
    /// gold and 8 currency, then level-ups for 1000 and 1100 gold. The tap after them must neither
    /// charge nor save anything.
    /// </summary>
    [Fact]
    public void The_end_of_the_fortify_table_is_fortified_once_then_the_wall_levels_to_the_last_record_and_stops_charging()
    {
        SetWall(10, 2);
        SetWallet(99_999, 99);
        var panel = Open();

        var steps = new List<(int, int)>();
        // CanUpgrade is expected to end the loop after three steps; the bound of 6 keeps a wall
        // that never reaches its top from looping forever.
        for (var i = 0; i < 6 && CastleWallUpgradePanel.CanUpgrade(); i++)
        {
            Step(panel);
            steps.Add(Saved());
        }

        // At castle level 12 the last record's requirement is met, but with no record after it nothing is fortified again.
        Assert.Equal([(10, 3), (11, 3), (12, 3)], steps);
        Assert.Equal((99_999 - 600 - 1_000 - 1_100, 99 - 8), (Held(Gold), Held(CastleCurrency)));
        Assert.Equal(CastleWallUpgradePanel.MaxLevelText, panel.upgradeGoldCostText!.Value);
        Assert.False(CastleCostRowShown(panel));
        // Tapped without Step, although either way the list starts empty here; the single expected
        // toast is the one from this refused tap.
        _game.Tap(panel.UpgradeButton!).StepFrames(2);
        Assert.Equal((12, 3), Saved());
        Assert.Equal([CastleWallUpgradePanel.MaxLevelToast], _toasts);
    }

    /// <summary>
    /// Separates the purchase from its presentation. Level and gold are checked in the save right
    /// after the tap, before the animation has run, so leaving the popup midway cannot lose the
    /// step. Until the clip ends a second tap gets the wait toast and the close button is locked.
    /// </summary>
    [Fact]
    public void A_step_is_saved_and_paid_at_the_tap_and_a_tap_during_its_animation_is_refused_until_the_clip_has_played()
    {
        SetWall(2, 1);
        SetWallet(5_000, 0);
        var panel = Open();

        _game.Tap(panel.UpgradeButton!);
        Assert.Equal(3, _game.Saved<int>(DBController.DBKey.CastleLevel));
        // Loaded from storage rather than from the live wallet, with a converter because the
        // dictionary is keyed by PlayerResourceKey. Level 2 costs 200 gold, leaving 4800.
        Assert.Equal(5_000 - 200, DBController.Load<Dictionary<PlayerResourceKey, int>>(DBController.DBKey.PlayerResources, new PlayerResourceDictionaryConverter<int>())[Gold]);
        _game.StepFrames(3);
        Assert.True(panel.animationControl!.IsPlaying);
        // The static castle picture gives way to the animated one while the clip plays, and the
        // two swap back afterwards.
        Assert.False(panel.castleStaticImage!.ActiveSelf);
        Assert.False(panel.closeButton!.Interactable);
        _game.Audio.Clear();

        _game.Tap(panel.UpgradeButton!).StepFrames(2);

        Assert.Equal([CastleWallUpgradePanel.WaitToast], _toasts);
        Assert.Contains(Clip(SoundName.ClickFail), _game.Sounds);
        Assert.Equal((3, 1), Saved());
        Assert.Equal(4_800, Held(Gold));

        // The extra 0.2 seconds carries the session past the end of the clip, so the checks do not
        // depend on the exact frame on which it finishes.
        _game.StepSeconds(CastleWallUpgradePrefab.LevelUpSeconds + 0.2f);
        Assert.False(panel.animationControl.SceneObject.ActiveSelf);
        Assert.True(panel.castleStaticImage.ActiveSelf);
        Assert.True(panel.closeButton.Interactable);
        Step(panel);
        Assert.Equal((4, 1), Saved());
    }

    /// <summary>
    /// Each bar stands for the gain from one fortify record to the next and carries the requirement
    /// of the earlier one. Fortify level 2 means the first of these steps has been taken, so the
    /// first bar is unlocked and the second locked.
    /// </summary>
    [Fact]
    public void The_fortification_list_has_a_bar_per_step_with_only_its_gains_and_the_steps_taken_unlocked()
    {
        SetWall(7, 2);
        var panel = Open();

        var bars = panel.detailBars.Where(b => b.SceneObject.ActiveSelf).ToList();
        // Three records have two gaps between them; bars beyond those are inactive and are
        // filtered out above.
        Assert.Equal(2, bars.Count);
        // The first step adds 5 silver and 5.9 % core, shown as 5; the unit cap does not change and its row is hidden.
        Assert.Equal(("Lv.5", "+5", "+5%"), (bars[0].levelText!.Value, bars[0].startingSilverContent.upgradeStatText!.Value,
            bars[0].powerCoreBoostContent.upgradeStatText!.Value));
        Assert.False(Row(bars[0].unitCapContent).ActiveSelf);
        // The second adds 5 silver, 4.6 % core shown as 4, and 2 to the unit cap.
        Assert.Equal(("Lv.10", "+5", "+4%", "+2"), (bars[1].levelText!.Value, bars[1].startingSilverContent.upgradeStatText!.Value,
            bars[1].powerCoreBoostContent.upgradeStatText!.Value, bars[1].unitCapContent.upgradeStatText!.Value));
        Assert.True(Row(bars[1].unitCapContent).ActiveSelf);
        Assert.Equal([false, true], bars.Select(b => b.IsLocked));
        Assert.Equal([false, true], bars.Select(b => b.lockIcon!.ActiveSelf));
        // The pad colour is compared with the bar's own style, so restyling the prefab does not
        // break the test.
        Assert.Equal(bars[0].unlockedStyle.leftPadColor, bars[0].leftPad!.Color);
        Assert.Equal(bars[1].lockedStyle.leftPadColor, bars[1].leftPad!.Color);
    }

    /// <summary>
    /// The first close goes through the close button and the second calls Hide directly, so the
    /// callback must be dropped after its first use whichever way the popup is closed.
    /// </summary>
    [Fact]
    public void Closing_calls_the_close_callback_once_and_a_second_close_without_a_new_show_calls_nothing()
    {
        var closes = 0;
        Panel.Show(() => closes++);
        _game.StepFrames(30);

        _game.Tap(Panel.closeButton!).StepFrames(30);
        Panel.Hide();
        _game.StepFrames(5);

        Assert.Equal(1, closes);
    }

    /// <summary>
    /// Shows the popup without a close callback and runs 30 frames before handing it back, so that
    /// it is ready for taps. Set the wall and wallet before calling this.
    /// </summary>
    private CastleWallUpgradePanel Open()
    {
        Panel.Show(null);
        _game.StepFrames(30);
        return Panel;
    }

    /// <summary>
    /// Makes one upgrade and lets its animation end, as a tap made earlier would be refused. The
    /// fortification's duration is waited for level-ups too, so it must not be shorter than the
    /// level-up clip. Earlier toasts are cleared first, which means a later check on _toasts covers
    /// the last step alone.
    /// </summary>
    private void Step(CastleWallUpgradePanel panel)
    {
        _toasts.Clear();
        _game.Tap(panel.UpgradeButton!);
        _game.StepSeconds(CastleWallUpgradePrefab.FortifySeconds + 0.2f);
    }

    private void SetWall(int level, int fortify)
    {
        _game.Db.CastleLevel = level;
        _game.Db.CastleFortifyLevel = fortify;
    }

    /// <summary>
    /// Replaces the whole wallet. An amount of 0 gets no entry, so the cases with 0 exercise a
    /// missing key rather than a stored zero.
    /// </summary>
    private void SetWallet(int gold, int currency)
    {
        var wallet = new Dictionary<PlayerResourceKey, int>();
        if (gold > 0)
        {
            wallet[Gold] = gold;
        }
        if (currency > 0)
        {
            wallet[CastleCurrency] = currency;
        }
        _game.Db.PlayerResources = wallet;
    }

    /// <summary>
    /// Reads castle level and fortify level, in that order, from the save instead of the live
    /// database object.
    /// </summary>
    private (int, int) Saved() =>
        (_game.Saved<int>(DBController.DBKey.CastleLevel), _game.Saved<int>(DBController.DBKey.CastleFortifyLevel));

    /// <summary>
    /// A resource without an entry counts as 0, matching how SetWallet leaves it out.
    /// </summary>
    private int Held(PlayerResourceKey key) => _game.Db.PlayerResources.TryGetValue(key, out var held) ? held : 0;

    /// <summary>
    /// The text's parent is the row with its icon, and it is the row that gets hidden.
    /// </summary>
    private static bool CastleCostRowShown(CastleWallUpgradePanel panel) => panel.upgradeCastleCostText!.Transform.Parent!.SceneObject.ActiveSelf;

    /// <summary>
    /// StatContent holds no reference to its row, so the row is reached as the parent of its icon.
    /// </summary>
    private static SceneObject Row(StatContent content) => content.icon!.Transform.Parent!.SceneObject;

    private static Corvale.Engine.Rendering.Sprite? ButtonSprite(CastleWallUpgradePanel panel) =>
        panel.upgradeButton!.SceneObject.GetComponent<Corvale.Engine.UI.Image>()!.Sprite;

    /// <summary>
    /// Cost lines are compared as plain text, so expectations can be bare held/price pairs such as
    /// 9600/300.
    /// </summary>
    private static string Plain(Corvale.Engine.UI.Text? text) => Corvale.Engine.Testing.UiTestDriver.PlainText(text!.Value);

    /// <summary>
    /// The session records sounds by clip name, so the SoundName is translated through the game's
    /// own sound data.
    /// </summary>
    private static string Clip(SoundName name) => SoundAndVibrateController.Instance!.soundData!.Find(name)!.clip!.Name;

    /// <summary>
    /// Builds the castle table as JSON text, so the game's own loading is exercised as well. Level
    /// 5, for example, becomes level 5, hp 150 and an upgrade cost of 500 under the key
    /// "(Gold,-1)". The doubled braces are literal braces inside the interpolated strings.
    /// </summary>
    private static string CastleTable()
    {
        var json = new StringBuilder("{\"levels\":[");
        for (var n = 1; n <= 12; n++)
        {
            // The comma is written before each element but the first, which avoids a trailing one.
            // The invariant culture matters most for the core strengths below: under a culture
            // with decimal commas 5.9 would become 5,9 and break the JSON.
            json.Append(CultureInfo.InvariantCulture, $"{(n > 1 ? "," : "")}{{\"level\":{n},\"hp\":{100 + 10 * n},\"upgrade_cost\":{{\"(Gold,-1)\":{100 * n}}}}}");
        }
        json.Append("],\"fortifyLevels\":[");
        for (var i = 0; i < Fortify.Length; i++)
        {
            var f = Fortify[i];
            json.Append(CultureInfo.InvariantCulture,
                $"{(i > 0 ? "," : "")}{{\"level_requirement\":{f.requirement},\"core_strength\":{f.core},\"unit_cap\":{f.cap},\"start_silver\":{f.silver},\"upgrade_cost\":{{\"(Gold,-1)\":{f.gold},\"(CastleCurrency,-1)\":{f.currency}}}}}");
        }
        return json.Append("]}").ToString();
    }
}
