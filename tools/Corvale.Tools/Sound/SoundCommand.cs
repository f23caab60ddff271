namespace Corvale.Tools.Sound;

internal static class SoundCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }
}
