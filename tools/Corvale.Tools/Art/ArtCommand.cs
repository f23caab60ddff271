namespace Corvale.Tools.Art;

internal static class ArtCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }
}
