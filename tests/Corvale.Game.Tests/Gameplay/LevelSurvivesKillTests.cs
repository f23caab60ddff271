/*
 * Checks that a saved level survives the end of its process. SaveLevelOneAtWave writes a save into
 * a temporary folder, then the probe program runs twice on that folder, first to play and then to
 * resume, and the one-line reports of both runs must be equal. The folder is the only thing the
 * runs share, so whatever the second one reports was read from disk.
 */
using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.Resources;
using Corvale.Engine.Storage;
using CorvaleGame;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;
using CorvaleGame.Tutorials;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.Gameplay;

public sealed class LevelSurvivesKillTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own folder, so runs side by side do not touch each
    /// other's store.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvale-level-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameStatics.Reset();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void A_game_killed_after_a_level_was_saved_comes_back_to_the_same_wave_board_silver_and_rolls()
    {
        SaveLevelOneAtWave(2, silver: 40);

        var played = Run("play");
        var resumed = Run("resume");

        Assert.StartsWith("level 1 wave 2 silver ", played, StringComparison.Ordinal);
        Assert.Contains(" rolls 1 board ", played, StringComparison.Ordinal);
        // The gear bought from the shop stands on the board beside the level's own, and its price left the silver.
        var level = JsonConvert.DeserializeObject<LevelData>(new FolderResourceStore().Load<TextAsset>("LevelData/601")!.Text)!;
        // Gears appear in the report as parts holding an equals sign, so counting those gives the
        // board size.
        Assert.Equal(level.gearMapData.Count + 1, played.Split(' ').Count(part => part.Contains('=', StringComparison.Ordinal)));
        // One roll alone would leave exactly 40 minus its cost; being below that shows the gear
        // was paid for too.
        Assert.True(SilverOf(played) < 40 - ShopCarousel.RefreshCost);
        Assert.Equal(played, resumed);
    }

    private static int SilverOf(string report)
    {
        var parts = report.Split(' ');
        // The number follows the word: "level 1 wave 2 silver 25" gives 25.
        return int.Parse(parts[Array.IndexOf(parts, "silver") + 1], CultureInfo.InvariantCulture);
    }

    // A player past level 1's tutorial whose level was saved at a wave, as a restart finds it.
    private void SaveLevelOneAtWave(int wave, int silver)
    {
        GameStatics.Reset();
        // Host and store are closed at the end of the block, host first, before the probe opens
        // the same folder.
        using (var store = SqliteKeyValueStore.Open(_folder))
        using (var host = new GameHost(new GameHostOptions { Storage = store }))
        {
            var db = host.Scene.CreateObject("DBController").AddComponent<DBController>();
            var level = JsonConvert.DeserializeObject<LevelData>(new FolderResourceStore().Load<TextAsset>("LevelData/601")!.Text)!;
            db.CurrentLevel = 1;
            var snapshot = db.GameplayProgressData;
            snapshot.hasSave = true;
            snapshot.wave = wave;
            snapshot.silver = silver;
            snapshot.rollCount = 0;
            snapshot.gearMapData = level.gearMapData;
            snapshot.wallHp = 500;
            db.GameplayProgressData = snapshot;
            TutorialSaveData.MarkCompleted(TutorialId.FirstGamePlay);
        }
        GameStatics.Reset();
    }

    private string Run(string mode) => KillProbe.FirstLine("Corvale.LevelKillProbe", TimeSpan.FromSeconds(90), mode, _folder);
}
