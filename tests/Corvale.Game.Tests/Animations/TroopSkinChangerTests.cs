/*
 * Checks that a troop's body picks its skin from the saved level and stars, both when first built
 * and when shown again. Tests write progress into the session's database, build the body and step
 * two frames before they read the rig's skin name. Progress has to be saved before the body is
 * shown, as the look is taken up on showing.
 */
using Corvale.Engine.Animation;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Animations;

namespace Corvale.Game.Tests.Animations;

public sealed class TroopSkinChangerTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    // Basic forms go by level, evolved forms by stars; a troop not owned wears the first look of its form.
    [Theory]
    [InlineData(112, 4, 3, "basic1")]
    [InlineData(112, 5, 0, "basic2")]
    [InlineData(112, 14, 0, "basic2")]
    [InlineData(112, 15, 0, "basic3")]
    [InlineData(113, 30, 1, "evolved1")]
    [InlineData(113, 1, 2, "evolved2")]
    [InlineData(113, 1, 3, "evolved3")]
    [InlineData(114, 0, 0, "basic1")]
    [InlineData(115, 0, 0, "evolved1")]
    public void ATroopShownFromItsPoolWearsTheLookOfItsSavedProgress(int troopId, int level, int star, string skin)
    {
        // Progress is stored under the even id of a pair: 113 % 2 is 1, so evolved troop 113 reads
        // the entry of 112. Level 0 stands for a troop not owned and saves nothing.
        if (level > 0) SetProgress(troopId - troopId % 2, level, star);
        var rig = ShowBody(troopId);

        _game.StepFrames(2);

        Assert.Equal(skin, rig.SkinName);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void ATroopLevelledBetweenBattlesShowsItsNewLookWhenShownAgain()
    {
        SetProgress(112, 1, 0);
        var rig = ShowBody(112);
        _game.StepFrames(2);

        SetProgress(112, 15, 0);
        // Switching the same object off and on stands for a trip through the pool; no new body is
        // built.
        rig.SceneObject.SetActive(false);
        rig.SceneObject.SetActive(true);
        _game.StepFrames(2);

        Assert.Equal("basic3", rig.SkinName);
    }

    private void SetProgress(int troopId, int level, int star)
    {
        var data = _game.Db.TroopData;
        // Replaces any earlier entry for the troop, and the data is then assigned back through the
        // property.
        data.troopLevels[troopId] = new TroopLevel(level, star);
        _game.Db.TroopData = data;
    }

    private Rig ShowBody(int troopId)
    {
        var holder = _game.Host.Scene.CreateObject("troop");
        return UnitBodyBuilder.Build(troopId, holder.Transform, 0)!.skeletalAnimator!;
    }
}
