using System.Diagnostics;

namespace Spawnling.Proof;

/// <summary>
/// The reader at the end of ALSA's file plugin: takes the game's mixed output (16-bit stereo at
/// <see cref="SoundCheck.sampleRate"/>) from standard input and keeps it in a file, no faster than a
/// sound card would play it. The plugin's null device has no clock, so without this pace the mixer
/// would run ahead of the game and no two sounds would ever overlap.
/// </summary>
internal static class SoundListener
{
    public const string command = "listen";
    private const int bytesPerSecond = SoundCheck.sampleRate * 2 * 2;

    public static void Listen(string capture)
    {
        using var input = Console.OpenStandardInput();
        using var output = File.Create(capture);
        var buffer = new byte[4096];
        var clock = Stopwatch.StartNew();
        long total = 0;
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            output.Write(buffer, 0, read);
            total += read;
            var ahead = ((double)total / bytesPerSecond) - clock.Elapsed.TotalSeconds;
            if (ahead > 0.01)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
    }
}
