using BenchmarkDotNet.Running;

namespace Spawnling.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "drift")
        {
            DriftTimes.Run(Console.Out);
            return 0;
        }

        // The render benchmark needs a window, which BenchmarkDotNet's child processes would not share.
        if (args.Length > 0 && args[0] == "render")
        {
            return RenderBenchmark.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
