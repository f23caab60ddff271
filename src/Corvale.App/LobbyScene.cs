using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.App;

/// <summary>
/// The lobby of <c>--scene menu</c> with more to show (<c>--scene lobby</c>): the player on level 6 with three of
/// its waves won, timed buffs and patrol unlocked, chapter 1's chests both claimed and chapter 2's first claimed
/// and second reached, so the row shows chapter 2 with an open chest and a claimable one. <c>--scene continue</c>
/// is that lobby with a level in progress saved, under the continue popup. A save that already has progress is
/// left as it is.
/// </summary>
internal static class LobbyScene
{
    private const int CurrentLevel = 6;
    private const int BestWave = 3;

    public static void Build(GameHost host) => Build(host, savedLevel: false);

    public static void BuildContinue(GameHost host) => Build(host, savedLevel: true);

    private static void Build(GameHost host, bool savedLevel)
    {
        var fresh = !Corvale.Engine.Services.Storage.HasKey(DBController.DBKey.CurrentLevel);
        MenuScene.Build(host);
        if (!fresh)
        {
            return;
        }
        var db = DBController.Instance!;
        db.CurrentLevel = CurrentLevel;
        db.BestWave = BestWave;
        var features = db.Features;
        features[Feature.TimedBuff] = RewardState.Claimed;
        features[Feature.Patrol] = RewardState.Claimed;
        db.Features = features;
        db.ChapterChestStates = [new() { [2] = true, [4] = true }, new() { [3] = true, [5] = false }];
        if (savedLevel)
        {
            var progress = db.GameplayProgressData;
            progress.hasSave = true;
            progress.level = CurrentLevel;
            progress.wave = BestWave;
            db.GameplayProgressData = progress;
        }
    }
}
