using Corvale.Engine.Storage;

namespace Corvale.StoreKillProbe;

/// <summary>
/// Usage: Corvale.StoreKillProbe &lt;folder&gt; &lt;key&gt; &lt;text&gt;. Opens the save store in the folder, writes
/// the text under the key and the text's length under key + ".length", prints "written" and waits until killed.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: Corvale.StoreKillProbe <folder> <key> <text>");
            return 2;
        }

        var store = SqliteKeyValueStore.Open(args[0]);
        store.SetString(args[1], args[2]);
        store.SetInt(args[1] + ".length", args[2].Length);
        Console.Out.WriteLine("written");
        Console.Out.Flush();

        // Never closes the store: the test kills this process, and the writes must already be safe.
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
