using System.Diagnostics;

namespace Spawnling.Proof;

/// <summary>How the harness starts a program: dotnet, the program's arguments, its output drained and dropped.</summary>
internal static class Worker
{
    public static ProcessStartInfo Start(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }
}
