/*
 * Drives the counter-info popup from a deployed loadout and a wave of enemies, and checks its
 * contents, height, opening and closing. InfoPopupBench supplies the level screen; a test calls
 * Deploy first, because the counter list is given only the wave and takes the troops from shared
 * state, then ImportData with a wave and a delay, then steps frames until the popup shows. Heights
 * are compared with the constants below, and the shown heroes are recognised by their sprites
 * through Avatars and AvatarIdOf.
 */
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.UI;

namespace Corvale.Game.Tests.Gameplay.UI;

/// <summary>The counter-info popup and its button on the real level screen, filled as the level flow fills it before a wave.</summary>
public sealed class CounterInfoTests : IDisposable
{
    // Troops: infantry 112 and barbarian 122 (Infantry), archer 110 and arbalist 126 (Ranged), spearman 114
    // (Spearman), lancer 116 (Calvary). Enemies: pig grunt 201 and sand raider 208 (Infantry), pig archer 202
    // (Ranged), boar rider 204 (Calvary), brute 205 (Tanker), shaman 207 (Magic).
    private const float TabHeight = 112f;
    /// <summary>
    /// The gap lies between tabs only, so n tabs need n * 112 + (n - 1) * 14 plus the padding: 486
    /// for three, 234 for one.
    /// </summary>
    private const float TabSpacing = 14f;
    private const float PopupPadding = 96f + 26f;

    private readonly InfoPopupBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private CounterInfoPopup Popup => _bench.Popup;

    private bool PopupShown => _bench.Game.IsVisible(Popup.SceneObject);

    /// <summary>
    /// Each case is the loadout, the wave and the expected entries, an entry being a troop type,
    /// its deployed troops and the enemies they counter. The last three cases expect an empty list:
    /// no matching counter, no troops, no enemies.
    /// </summary>
    public static TheoryData<int[], int[], (UnitType, int[], int[])[]> CounterListCases => new()
    {
        // Ranged troops beat infantry, lancers beat ranged, infantry beats magic; nobody here beats the brute.
        {
            [112, 110, 126, 116], [201, 202, 207, 201, 208, 205],
            [(UnitType.Infantry, [112], [207]), (UnitType.Ranged, [110, 126], [201, 208]), (UnitType.Calvary, [116], [202])]
        },
        // A type's entry opens with its first troop in loadout order; two groups of one enemy list it once.
        {
            [114, 112, 122], [204, 204, 207, 202],
            [(UnitType.Spearman, [114], [204]), (UnitType.Infantry, [112, 122], [207])]
        },
        { [112], [202, 205], [] },
        { [], [201], [] },
        { [110], [], [] },
    };

    [Theory]
    [MemberData(nameof(CounterListCases))]
    public void The_counter_list_pairs_the_deployed_types_with_the_enemies_they_counter(
        int[] loadout, int[] enemies, (UnitType, int[], int[])[] expected)
    {
        _bench.Deploy(loadout);

        var list = CounterInfoPopup.GetCounterList(InfoPopupBench.Wave(enemies));

        // The ids are joined into text because tuples compare arrays by reference, which would
        // fail even for equal contents.
        Assert.Equal(expected.Select(e => (e.Item1, string.Join(",", e.Item2), string.Join(",", e.Item3))),
            list.Select(e => (e.Type, string.Join(",", e.Countering), string.Join(",", e.Countered))));
    }

    [Fact]
    public void A_new_wave_fills_the_tabs_opens_the_popup_after_the_delay_and_fits_its_height()
    {
        _bench.Deploy(112, 110, 126, 116);

        _bench.Button.ImportData(InfoPopupBench.Wave(201, 202, 207, 201, 208, 205), 0.5f);

        // Stops just short of the 0.5 s delay; the next step allows only ten frames for the popup
        // to appear.
        _bench.Game.StepSeconds(0.45f);
        Assert.False(PopupShown);
        _bench.Game.StepUntil(() => PopupShown, maxFrames: 10);
        // Fitted on the frame it opens, not drawn once at its last height first.
        Assert.Equal(3 * TabHeight + 2 * TabSpacing + PopupPadding, PopupHeight(), 3);
        // The height is checked again after two more frames, so a later layout pass must not
        // change it.
        _bench.Game.StepFrames(2);
        var tabs = Popup.tabs.Where(t => t.SceneObject.ActiveSelf).ToList();
        Assert.Equal(3, tabs.Count);
        Assert.Equal([[112], [110, 126], [116]], tabs.Select(Avatars(tab => tab.countering)));
        Assert.Equal([[207], [201, 208], [202]], tabs.Select(Avatars(tab => tab.countered)));
        Assert.False(Popup.noCounter!.ActiveSelf);
        Assert.All(tabs, tab => Assert.True(_bench.Game.IsVisible(tab.SceneObject)));
        Assert.Equal(3 * TabHeight + 2 * TabSpacing + PopupPadding, PopupHeight(), 3);
        Assert.Empty(_bench.Game.Errors);
        // The popup opened by itself: no click was heard.
        Assert.DoesNotContain(nameof(SoundName.Click), _bench.Game.Sounds);
    }

    [Fact]
    public void A_wave_that_nothing_counters_shows_only_the_note_and_the_popup_shrinks_to_it()
    {
        _bench.Deploy(112, 110, 126, 116);
        _bench.Button.ImportData(InfoPopupBench.Wave(201, 202, 207, 201, 208, 205), 0f);
        _bench.Game.StepUntil(() => PopupShown, maxFrames: 10).StepFrames(2);
        // Hidden so that the next StepUntil waits for a new opening. The first wave has left three
        // filled tabs, which the coming one has to hide.
        Popup.Hide();

        // Boar riders fall only to spearmen and nothing beats the brute, so this loadout has no
        // counter for the wave.
        _bench.Button.ImportData(InfoPopupBench.Wave(204, 205, 204), 0f);
        _bench.Game.StepUntil(() => PopupShown, maxFrames: 10).StepFrames(2);

        Assert.All(Popup.tabs, tab => Assert.False(tab.SceneObject.ActiveSelf));
        Assert.True(_bench.Game.IsTextVisible(CounterInfoBuilder.NoCounterNote));
        // The note takes the same height as a single tab.
        Assert.Equal(TabHeight + PopupPadding, PopupHeight(), 3);

        // Fewer counters later reuse the first tabs and their first avatars, and hide the rest.
        Popup.Hide();
        _bench.Button.ImportData(InfoPopupBench.Wave(201), 0f);
        _bench.Game.StepUntil(() => PopupShown, maxFrames: 10).StepFrames(2);
        // The tabs are kept and switched off, not removed. The first one showed one troop, 112,
        // and now has to show two, 110 and 126.
        Assert.Equal(3, Popup.tabs.Count);
        Assert.Equal([true, false, false], Popup.tabs.Select(t => t.SceneObject.ActiveSelf));
        Assert.Equal([[110, 126]], Popup.tabs.Take(1).Select(Avatars(tab => tab.countering)));
        Assert.Equal([true], Popup.tabs[0].countered.Select(i => i.SceneObject.ActiveSelf));
        Assert.False(_bench.Game.IsTextVisible(CounterInfoBuilder.NoCounterNote));
        Assert.Equal(TabHeight + PopupPadding, PopupHeight(), 3);
    }

    [Fact]
    public void A_popup_shut_before_it_could_fit_its_height_still_fits_when_it_next_opens()
    {
        _bench.Deploy(112, 110, 126, 116);
        _bench.Button.ImportData(InfoPopupBench.Wave(201, 202, 207), 0f);
        _bench.Game.StepUntil(() => PopupShown, maxFrames: 10).StepFrames(2);
        Popup.Hide();
        // The ten-second delay keeps the popup from opening by itself during this test. Only the
        // lancer counters 202, so the contents shrink from three tabs to one.
        _bench.Button.ImportData(InfoPopupBench.Wave(202), 10f);

        // Shown and hidden with no frame between, so the new height cannot settle. The fit has to
        // stay pending through the hidden frames, or the popup would reopen at the three-tab
        // height of 486 instead of 234.
        Popup.Show();
        Popup.Hide();
        _bench.Game.StepFrames(3);
        Popup.Show();
        _bench.Game.StepFrames(2);

        Assert.Equal(TabHeight + PopupPadding, PopupHeight(), 3);
    }

    [Fact]
    public void The_popup_closes_on_its_button_a_pick_up_or_a_state_change_and_its_button_opens_it_again()
    {
        _bench.Deploy(110);
        _bench.Button.ImportData(InfoPopupBench.Wave(201), 0f);
        _bench.Game.StepUntil(() => PopupShown, maxFrames: 10);

        _bench.Game.Tap(Popup.closeButton!);
        Assert.False(PopupShown);
        // The opening was silent, so this is the first click; the tap on the button below makes
        // the second.
        Assert.Equal(nameof(SoundName.Click), _bench.Game.Sounds.Last());

        _bench.Game.Tap(_bench.Button);
        Assert.True(PopupShown);
        Assert.Equal(2, _bench.Game.Sounds.Count(s => s == nameof(SoundName.Click)));
        // The bubble hangs from the button, wherever the level's layout has put it.
        Assert.Equal(_bench.Button.Transform.Position, Popup.Transform.Parent!.Position);

        _bench.Lift(_bench.Take(PoolIdentifier.ProductionBoostGear, 1));
        Assert.False(PopupShown);

        // The gear is still lifted here: picking it up closes the popup but does not block the
        // button.
        _bench.Game.Tap(_bench.Button);
        Assert.True(PopupShown);
        GameController.Instance!.ChangeState(CommonGameState.Prepare);
        Assert.False(PopupShown);
    }

    [Fact]
    public void Before_a_wave_has_filled_it_and_while_a_gameplay_tutorial_runs_the_popup_stays_shut()
    {
        _bench.Deploy(110);
        // No wave has been imported yet, so the tap has nothing to open.
        _bench.Game.Tap(_bench.Button);
        Assert.False(PopupShown);

        InfoPopupBench.SetTutorialRunning(true);
        _bench.Button.ImportData(InfoPopupBench.Wave(201), 0f);
        // The delay was zero, so a full second leaves ample time for an opening that must not
        // come.
        _bench.Game.StepSeconds(1f);
        Assert.False(PopupShown);
        _bench.Game.Tap(_bench.Button);
        Assert.False(PopupShown);

        // The tabs were filled all the same, for the waves after the tutorial.
        Assert.Equal([[110]], Popup.tabs.Take(1).Select(Avatars(tab => tab.countering)));
    }

    [Fact]
    public void A_gear_lifted_before_the_delay_has_passed_keeps_the_popup_shut_and_its_button_still_opens_it()
    {
        _bench.Deploy(110);
        var gear = _bench.Take(PoolIdentifier.ProductionBoostGear, 1);
        _bench.Button.ImportData(InfoPopupBench.Wave(201), 0.5f);
        _bench.Game.StepSeconds(0.2f);

        // Lifted 0.2 s into the 0.5 s delay, which cancels the opening.
        _bench.Lift(gear);
        _bench.Game.StepSeconds(1f);
        Assert.False(PopupShown);

        // Releasing the gear does not bring the cancelled opening back; only the tap does.
        _bench.Release(gear);
        _bench.Game.StepSeconds(1f);
        Assert.False(PopupShown);
        _bench.Game.Tap(_bench.Button);
        Assert.True(PopupShown);
    }

    [Fact]
    public void The_button_waits_for_game_time_and_opens_only_once_the_delay_has_passed()
    {
        _bench.Deploy(110);
        _bench.Game.Driver.SetTimeScale(0f);
        _bench.Button.ImportData(InfoPopupBench.Wave(201), 0.5f);

        // Two seconds of real time pass with game time stopped, so none of the delay has run and
        // even a tap is refused.
        _bench.Game.StepSeconds(2f, unscaled: true);
        Assert.False(PopupShown);
        _bench.Game.Tap(_bench.Button);
        Assert.False(PopupShown);

        _bench.Game.Driver.SetTimeScale(1f);
        // The delay still has its full 0.5 s to go, about 30 frames, so 60 are enough.
        _bench.Game.StepUntil(() => PopupShown, maxFrames: 60);
    }

    private float PopupHeight() => ((Corvale.Engine.UI.RectTransform)Popup.Transform).Rect.Height;

    // The hero ids behind the shown avatars, read back from their sprites.
    private static Func<CounteringTab, int[]> Avatars(Func<CounteringTab, List<Corvale.Engine.UI.Image>> images) => tab =>
        images(tab).Where(i => i.SceneObject.ActiveSelf).Select(i => AvatarIdOf(i.Sprite)).ToArray();

    /// <summary>
    /// An avatar can only be read back if its id is listed here, so a test with a new troop or
    /// enemy needs its id added.
    /// </summary>
    private static readonly int[] KnownIds = [110, 112, 114, 116, 118, 120, 122, 124, 126, 130, 201, 202, 203, 204, 205, 206, 207, 208];

    /// <summary>
    /// Compares sprite objects, so ResourceController has to return the same one for an id each
    /// time. Single throws when no listed id matches or when two share a sprite.
    /// </summary>
    private static int AvatarIdOf(Corvale.Engine.Rendering.Sprite? sprite) =>
        KnownIds.Single(id => ReferenceEquals(ResourceController.GetHeroAvatar(id), sprite));
}
