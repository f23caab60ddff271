/*
 * Sorts the command line into options and plain words, then hands the conversion to
 * CSVToJsonCommands: the word "all" goes to ConvertAll with a data folder, any other first word is
 * looked up with Find and run over the remaining words as its tables. Folders not given are filled
 * in under the repository root. The exit code is 0 when the conversion finished, 1 when it threw
 * one of the expected exceptions and 2 when no known command was named.
 */
using CorvaleGame.DevSupport;

namespace Corvale.Tools.Convert;

/// <summary>
/// convert &lt;command&gt; &lt;csv files…&gt; [--out DIR] runs one converter command over the given tables;
/// convert all [--data DIR] [--out DIR] converts every table of data/. Output defaults to assets/Resources.
/// </summary>
internal static class ConvertCommand
{
    private const string Usage = "usage: convert <command> <csv files...> [--out DIR] | convert all [--data DIR] [--out DIR]";

    public static int Run(string[] args)
    {
        var files = new List<string>();
        string? outFolder = null;
        string? dataFolder = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard keeps the read of the next word inside the array, and ++i consumes
                // that word so it is not taken for a file.
                case "--out" when i + 1 < args.Length: outFolder = args[++i]; break;
                case "--data" when i + 1 < args.Length: dataFolder = args[++i]; break;
                default: files.Add(args[i]); break;
            }
        }

        if (files.Count == 0)
        {
            Console.Error.WriteLine(Usage);
            PrintCommands();
            return 2;
        }

        var root = Repository.Root;
        outFolder ??= Path.Combine(root, "assets", "Resources");
        // The first plain word is the command, so "convert x a.csv b.csv" leaves two tables in the
        // list once it is removed.
        var name = files[0];
        files.RemoveAt(0);
        try
        {
            List<string> written;
            if (name == "all")
            {
                written = CSVToJsonCommands.ConvertAll(dataFolder ?? Path.Combine(root, "data"), outFolder, Console.Error.WriteLine);
            }
            else
            {
                var command = CSVToJsonCommands.Find(name);
                if (command == null)
                {
                    Console.Error.WriteLine($"unknown convert command '{name}'");
                    PrintCommands();
                    return 2;
                }

                written = CSVToJsonCommands.Run(command, files, outFolder, Console.Error.WriteLine);
            }

            Console.WriteLine($"{written.Count} file(s) written to {outFolder}");
            return 0;
        }
        catch (Exception e) when (e is CsvFormatException or ArgumentException or IOException or InvalidOperationException
                                       or Newtonsoft.Json.JsonException)
        {
            // Only the exception types named in the filter end as a message and code 1; any other
            // type goes on to the caller.
            Console.Error.WriteLine("convert failed: " + e.Message);
            return 1;
        }
    }

    private static void PrintCommands()
    {
        foreach (var command in CSVToJsonCommands.All)
        {
            Console.Error.WriteLine($"  {command.Name,-20} {string.Join(" ", command.DefaultTables)}");
        }
    }
}
