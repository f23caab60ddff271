namespace Corvale.Tools.Convert;

internal static class ConvertCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }
}
