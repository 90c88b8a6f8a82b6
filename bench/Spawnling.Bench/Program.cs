using BenchmarkDotNet.Running;

namespace Spawnling.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The render benchmark needs a window, which BenchmarkDotNet's child processes would not share.
        if (args.Length > 0 && args[0] == "render")
        {
            return RenderBenchmark.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
