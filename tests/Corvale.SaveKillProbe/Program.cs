using Corvale.Engine;
using Corvale.Engine.Host;
using Corvale.Engine.Storage;
using CorvaleGame;

namespace Corvale.SaveKillProbe;

/// <summary>
/// Opens the save in a folder, adds gold through the player-data store, reports the new balance on one line and
/// then waits to be killed. The test kills it and checks the gold is still there when the save is opened again.
/// usage: Corvale.SaveKillProbe &lt;save folder&gt; &lt;gold to add&gt;
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], out var amount))
        {
            Console.Error.WriteLine("usage: Corvale.SaveKillProbe <save folder> <gold to add>");
            return 2;
        }

        var store = SqliteKeyValueStore.Open(args[0]);
        using var host = new GameHost(new GameHostOptions { Storage = store });
        var db = host.Scene.CreateObject("DBController").AddComponent<DBController>();
        var gold = new PlayerResourceKey(ResourceType.Gold);
        db.AddResource(gold, amount, true);

        Console.Out.WriteLine("gold " + db.PlayerResources[gold]);
        Console.Out.Flush();

        // Never leaves on its own: the only way out is to be killed, with nothing flushed or closed.
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
