/*
 * Checks that gold saved to the SQLite store survives the death of the process that added it. A
 * probe process runs twice over one temporary folder, then the test opens that folder itself.
 */
using Corvale.Engine;
using Corvale.Engine.Storage;
using CorvaleGame;

namespace Corvale.Game.Tests.Common;

public sealed class SaveSurvivesKillTests : IDisposable
{
    /// <summary>
    /// A random name keeps parallel or repeated runs from sharing a save.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvale-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void Gold_added_just_before_the_process_is_killed_is_there_at_the_next_start()
    {
        Assert.Equal("gold 75", AddGoldThenKill(75));
        // 75 + 25 gives 100 only if this run loaded the first run's gold.
        Assert.Equal("gold 100", AddGoldThenKill(25));

        using var store = SqliteKeyValueStore.Open(_folder);
        using var host = new GameHost(new GameHostOptions { Storage = store });
        var db = host.Scene.CreateObject("DBController").AddComponent<DBController>();
        Assert.Equal(100, db.PlayerResources[new PlayerResourceKey(ResourceType.Gold)]);
    }

    private string AddGoldThenKill(int amount) =>
        KillProbe.FirstLine("Corvale.SaveKillProbe", TimeSpan.FromSeconds(60), _folder, amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
