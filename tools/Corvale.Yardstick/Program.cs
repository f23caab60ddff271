/*
 * Prints one line and exits with 0, the baseline process StartupCommand times; a non-zero code
 * would abort its measurement.
 */
namespace Corvale.Yardstick;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Hello, World!");
        return 0;
    }
}
