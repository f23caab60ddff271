using System.Diagnostics;
using Corvale.Engine;
using Corvale.Engine.Storage;
using CorvaleGame;

namespace Corvale.Game.Tests.Common;

public sealed class SaveSurvivesKillTests : IDisposable
{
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
        Assert.Equal("gold 100", AddGoldThenKill(25));

        using var store = SqliteKeyValueStore.Open(_folder);
        using var host = new GameHost(new GameHostOptions { Storage = store });
        var db = host.Scene.CreateObject("DBController").AddComponent<DBController>();
        Assert.Equal(100, db.PlayerResources[new PlayerResourceKey(ResourceType.Gold)]);
    }

    private string AddGoldThenKill(int amount)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Corvale.SaveKillProbe.dll");
        Assert.True(File.Exists(probe), "the probe was not built next to the tests: " + probe);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(_folder);
        start.ArgumentList.Add(amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        try
        {
            var line = process.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(60)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("the probe reported nothing within a minute: " + process.StandardError.ReadToEnd());
            }

            return line.Result ?? "(no output) " + process.StandardError.ReadToEnd();
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.WaitForExit();
        }
    }
}
