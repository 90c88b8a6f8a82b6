/*
 * Passes the command line to GameLauncher.Run and returns its result as the exit code.
 */
namespace Spawnling;

internal static class Program
{
    private static int Main(string[] args) => GameLauncher.Run(args);
}
