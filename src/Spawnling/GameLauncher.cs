namespace Spawnling;

/// <summary>Parses the command line and runs the chosen loop.</summary>
internal static class GameLauncher
{
    public static int Run(string[] args)
    {
        _ = args;
        return 0;
    }
}
