/*
 * Drives the task screen of a running game session and checks which tab is selected, how large the
 * tabs are and what they show. A test opens the screen through the bench, taps tabs by their
 * labels and steps frames so the change can settle, then hands the expected index to
 * AssertSelected. That helper inspects the whole tab strip, so a tab left enlarged or a panel left
 * visible fails as surely as a wrong index. xUnit builds a new instance per test, so the bench and
 * its session are not shared and end with Dispose.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.MainMenu.Tasks;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby.Task;

/// <summary>The task screen's tabs on the real game: one selected and enlarged at a time, kept across hiding and showing.</summary>
public sealed class MetaScreenPanelTests : IDisposable
{
    /// <summary>
    /// The resting size of a tab; the selected one is expected at this size times the screen's
    /// highlightScale.
    /// </summary>
    private static readonly Vector2 TabSize = new(MetaScreenPrefab.TabWidth, MetaScreenPrefab.TabHeight);

    private readonly TaskScreenBench _bench = new(["11036_5:15"], [20]);

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Enlargement is read from SizeDelta, not from the transform's scale, so these checks would
    /// miss a tab grown by scaling.
    /// </summary>
    private static Vector2 Size(TabButtonAndPanel tab) => ((RectTransform)tab.tabButton!.Transform).SizeDelta;

    private static void AssertSelected(MetaScreenPanel screen, int selected)
    {
        Assert.Equal(selected, screen.CurrentTabIndex);
        Assert.Equal(screen.tabs[selected].title, screen.titleTxt!.Value);
        for (var i = 0; i < screen.tabs.Count; i++)
        {
            var tab = screen.tabs[i];
            var size = Size(tab);
            var expected = i == selected ? TabSize * screen.highlightScale : TabSize;
            Assert.True(Vector2.Distance(expected, size) < 0.01f, $"tab {i} is {size}, not {expected}");
            Assert.True((i == selected) == tab.content!.ActiveSelf, $"tab {i}'s content shown");
            Assert.Equal(i == selected ? Color.White : Color.Gray, tab.tabButton!.GetComponent<Image>()!.Color);
        }
    }

    [Fact]
    public void The_screen_opens_on_the_check_in_with_its_tab_enlarged_once()
    {
        var screen = _bench.Open();

        AssertSelected(screen, 0);
        Assert.Equal("Daily Check-in", screen.titleTxt!.Value);
        Assert.Equal(4, screen.SubPanels.Count);
        Assert.IsType<DailyLoginController>(screen.SubPanels[0]);
        Assert.Empty(_bench.Game.Errors);
    }

    [Fact]
    public void Switching_tabs_leaves_only_the_chosen_one_enlarged_and_the_screen_keeps_it_when_shown_again()
    {
        var screen = _bench.Open();

        _bench.Game.Tap("Weekly").StepFrames(2);
        AssertSelected(screen, 2);
        _bench.Game.Tap("Records").StepFrames(2);
        AssertSelected(screen, 3);

        for (var i = 0; i < 3; i++)
        {
            // Three rounds of closing and showing would expose a highlight that builds up, since a
            // tab multiplied twice no longer matches TabSize times highlightScale.
            _bench.Game.Tap(screen.closeButton!).StepSeconds(1f, unscaled: true);
            Assert.False(screen.SceneObject.ActiveSelf);
            // While hidden, even tab 3 is back at its resting size, so showing the screen has to
            // enlarge it again from the remembered index.
            Assert.All(screen.tabs, tab => Assert.Equal(TabSize, Size(tab)));
            screen.Show();
            _bench.Game.StepSeconds(1f, unscaled: true);
            AssertSelected(screen, 3);
        }
    }

    [Fact]
    public void Tapping_the_selected_tab_is_refused_with_the_fail_sound_and_a_new_tab_clicks()
    {
        var screen = _bench.Open();
        _bench.Game.Tap("Daily").StepFrames(1);
        Assert.Equal("Click", _bench.Game.Sounds[^1]);

        _bench.Game.Tap("Daily").StepFrames(1);

        Assert.Equal("ClickFail", _bench.Game.Sounds[^1]);
        // A button that belongs to no tab is refused too, and the selection stays on tab 1.
        Assert.False(screen.OnTabClicked(new Button()));
        AssertSelected(screen, 1);
    }
}
