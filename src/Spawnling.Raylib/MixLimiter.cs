using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spawnling.Raylib;

/// <summary>
/// Keeps the mixed output below full scale. Raylib adds every playing voice's samples into one float
/// buffer and the device conversion clips whatever passes 1; several of the game's clips at once
/// (blows in the boss contest over coins and food) reach twice that. This limiter, run by the mixer
/// on the summed stereo frames, takes the gain down at once to hold the louder channel at
/// <see cref="ceiling"/> and lets it recover over about a tenth of a second, so quiet sounds are left as
/// they are and no sample clips.
/// </summary>
internal static unsafe class MixLimiter
{
    /// <summary>−1 dBFS.</summary>
    public const float ceiling = 0.891f;

    // Recovery per stereo frame: a time constant of about 0.1 s at the mixer's 44.1 to 48 kHz.
    private const float release = 0.9998f;
    private static float gain = 1f;
    private static long framesSeen;
    private static long framesReduced;
    private static float lowestGain = 1f;

    /// <summary>Frames mixed so far, and how many of them the limiter turned down.</summary>
    public static (long seen, long reduced, float lowestGain) figures => (Volatile.Read(ref framesSeen), Volatile.Read(ref framesReduced), lowestGain);

    public static delegate* unmanaged[Cdecl]<void*, uint, void> processor => &Process;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        var samples = (float*)buffer;
        var reduced = 0;
        for (var i = 0u; i < frames; i++)
        {
            var left = samples[i * 2];
            var right = samples[(i * 2) + 1];
            var level = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            gain = 1f - ((1f - gain) * release);
            if (level * gain > ceiling)
            {
                gain = ceiling / level;
            }

            if (gain < 1f)
            {
                samples[i * 2] = left * gain;
                samples[(i * 2) + 1] = right * gain;
                if (gain < 0.999f)
                {
                    reduced++;
                    lowestGain = MathF.Min(lowestGain, gain);
                }
            }
        }

        Interlocked.Add(ref framesSeen, frames);
        Interlocked.Add(ref framesReduced, reduced);
    }
}
