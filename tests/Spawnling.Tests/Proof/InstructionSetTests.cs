/*
 * Plays the same seeded headless run in three child processes, with the default instructions,
 * without AVX2 and without AVX, and compares the final-state line that each writes to its error
 * output. Separate processes are needed because the runtime reads these settings only when it
 * starts. Each run gets a fresh data directory, so no save carries over to the next.
 */
using System.Text.RegularExpressions;
using Spawnling.Tests.Hosting;

namespace Spawnling.Tests.Proof;

/// <summary>One seed and one input give one game whatever instructions the processor offers the runtime.</summary>
public sealed partial class InstructionSetTests
{
    [Fact]
    public void ASeededRunEndsInOneStateWithAndWithoutTheWideVectorInstructions()
    {
        var states = new List<string>();
        foreach (var environment in new Dictionary<string, string>[] { [], new() { ["DOTNET_EnableAVX2"] = "0" }, new() { ["DOTNET_EnableAVX"] = "0" } })
        {
            var directory = Path.Combine(Path.GetTempPath(), "spawnling-isa-" + Guid.NewGuid().ToString("N"));
            try
            {
                var (code, errors) = GameProcess.Run(["--headless", "--autoplay", "--worlds", "2", "--seed", "7", "--data-dir", directory], environment);
                Assert.True(code == 0, errors);
                var match = FinalState().Match(errors);
                Assert.True(match.Success, errors);
                // The whole match is kept, so the frame count has to agree as well as the hex
                // digits.
                states.Add(match.Value);
            }
            finally
            {
                if (Directory.Exists(directory))
                {
                    Directory.Delete(directory, recursive: true);
                }
            }
        }

        Assert.Equal(states[0], states[1]);
        Assert.Equal(states[0], states[2]);
    }

    [GeneratedRegex("Final state [0-9a-f]{8} after [0-9]+ frames")]
    private static partial Regex FinalState();
}
