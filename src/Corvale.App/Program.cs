namespace Corvale.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("Corvale: " + error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        try
        {
            return AppRunner.Run(options);
        }
        catch (Exception e)
        {
            // The frame loop logs and survives failures inside a frame; this is the rest (building the scene, the window).
            Console.Error.WriteLine("Corvale: the game stopped: " + e);
            return 1;
        }
    }
}
