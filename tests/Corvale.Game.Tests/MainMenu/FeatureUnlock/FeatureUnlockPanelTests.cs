/*
 * Starts the game on a save with chosen feature states and follows the announcements that the menu
 * then makes. Start writes the states, opens the session and steps the first frames, so it must
 * run before Panel, TabScale or SavedFeatures is used. From there the tests tap the next button,
 * step time and compare the panel, the tab buttons and the saved states, which show what a restart
 * would find.
 */
using System.Numerics;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.MainMenu.FeatureUnlock;

/// <summary>Feature announcements on the real scene, as the menu opens on a save whose features wait to be announced.</summary>
public sealed class FeatureUnlockPanelTests : IDisposable
{
    /// <summary>
    /// Unset until Start creates it, and Dispose relies on it, so a test has to call Start first.
    /// </summary>
    private GameSession _game = null!;

    public void Dispose() => _game.Dispose();

    private FeatureUnlockPanel Panel => GloballyUsedUI.Instance!.featureUnlockPanel!;

    /// <summary>
    /// A scale of zero is how a tab button is kept out of sight until its feature has been
    /// announced.
    /// </summary>
    private Vector3 TabScale(BottomBar.Tab tab) => GloballyUsedUI.Instance!.BottomBar!.GetTabButton(tab)!.Transform.LocalScale;

    /// <summary>
    /// Takes the features as saved JSON, where 0 reads as Available, meaning still to be announced.
    /// The frames give the menu time to open and check for new features.
    /// </summary>
    private void Start(string features)
    {
        _game = new GameSession(GameSession.OnTheMenu(s => s.SetString(DBController.DBKey.Features, features)));
        _game.StepFrames(3);
    }

    private Dictionary<Feature, RewardState> SavedFeatures() => _game.Saved<Dictionary<Feature, RewardState>>(DBController.DBKey.Features);

    [Fact]
    public void Two_features_are_announced_in_the_order_they_were_unlocked_each_saved_before_it_shows()
    {
        Start("""{"Blessings":0,"Warband":0,"SpeedUpBattle":1}""");

        Assert.Equal(Feature.Blessings, Panel.Announcing);
        Assert.True(Panel.SceneObject.ActiveSelf);
        // The save already says Claimed while the panel is still showing, and the waiting feature
        // is untouched.
        Assert.Equal(RewardState.Claimed, SavedFeatures()[Feature.Blessings]);
        Assert.Equal(RewardState.Available, SavedFeatures()[Feature.Warband]);
        Assert.Contains("FeatureUnlocked", _game.Sounds);
        // Both buttons wait out of sight for their own announcement.
        Assert.Equal(Vector3.Zero, TabScale(BottomBar.Tab.UnitGacha));
        Assert.Equal(Vector3.Zero, TabScale(BottomBar.Tab.Troops));

        // The next button waits for the picture to pop in.
        _game.Tap(Panel.nextButton!);
        Assert.Equal(Feature.Blessings, Panel.Announcing);
        _game.StepSeconds(0.3f);
        Assert.True(_game.IsTextVisible("Blessings"));
        var picture = Panel.featureImage!.Transform;
        Assert.Equal(Vector3.One, picture.LocalScale);

        // Blessings belongs to the UnitGacha tab. The picture flies to that button, so its
        // position is the target to compare with.
        var gachaTab = GloballyUsedUI.Instance!.BottomBar!.GetTabButton(BottomBar.Tab.UnitGacha)!.Transform.Position;
        _game.Tap("Next").StepSeconds(0.5f);
        Assert.True(Vector3.Distance(gachaTab, picture.Position) < 0.01f);
        Assert.False(_game.IsTextVisible("Blessings"));

        _game.StepSeconds(0.2f);
        Assert.Equal(Feature.Warband, Panel.Announcing);
        Assert.Equal(RewardState.Claimed, SavedFeatures()[Feature.Warband]);
        Assert.Equal(Vector3.Zero, TabScale(BottomBar.Tab.Troops));
        // The gacha button grows to full size while Warband is already being announced.
        _game.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, TabScale(BottomBar.Tab.UnitGacha));
        Assert.True(_game.IsTextVisible("Warband"));

        // Long enough for the flight, the pause and the growth of the button, which took up to 1.2
        // s above.
        _game.Tap("Next").StepSeconds(1.5f);
        Assert.False(Panel.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, TabScale(BottomBar.Tab.Troops));
        Assert.Null(Panel.Announcing);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Features_already_announced_or_without_a_picture_are_never_announced()
    {
        // Shop has no announcement; speeding up battles is unlocked already announced.
        Start("""{"Shop":0,"SpeedUpBattle":1,"Warband":1}""");

        Assert.False(Panel.SceneObject.ActiveSelf);
        Assert.False(Panel.CheckNewFeature());
        // A feature without an announcement keeps its state and is not marked as claimed.
        Assert.Equal(RewardState.Available, SavedFeatures()[Feature.Shop]);
        Assert.Equal(Vector3.One, TabScale(BottomBar.Tab.Troops));
    }

    [Fact]
    public void A_game_closed_during_an_announcement_announces_only_the_features_still_waiting()
    {
        // Warband stands first here and second in the test above, and the announcements follow the
        // saved order both times.
        Start("""{"Warband":0,"Blessings":0}""");
        Assert.Equal(Feature.Warband, Panel.Announcing);

        // Warband was saved as claimed before it showed, so after the restart its button is at
        // full size and the turn passes to Blessings.
        _game.Restart().StepFrames(3);

        Assert.Equal(Feature.Blessings, Panel.Announcing);
        Assert.Equal(Vector3.One, TabScale(BottomBar.Tab.Troops));
    }
}
