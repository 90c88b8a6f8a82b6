namespace Spawnling.Gameplay.Content.Sounds;

/// <summary>Small building blocks for the game's synthesised sounds: tones with envelopes, noise, sweeps.</summary>
internal static class SoundSynth
{
    public const int sampleRate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * sampleRate)];

    /// <summary>Adds a sine tone sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/> with a fast attack and an exponential decay.</summary>
    public static void AddTone(float[] buffer, float start, float length, float fromHz, float toHz, float volume, float decay, float harmonics = 0f)
    {
        var first = (int)(start * sampleRate);
        var count = Math.Min(buffer.Length - first, (int)(length * sampleRate));
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var progress = t / length;
            var frequency = fromHz + (toHz - fromHz) * progress;
            phase += 2.0 * Math.PI * frequency / sampleRate;
            var attack = Math.Min(1f, t / 0.004f);
            var envelope = attack * MathF.Exp(-decay * t);
            var sample = MathF.Sin((float)phase) + harmonics * MathF.Sin((float)(phase * 2.0)) * 0.5f;
            buffer[first + i] += sample * envelope * volume;
        }
    }

    /// <summary>Adds filtered noise for thuds and crunches; <paramref name="smoothing"/> near 1 makes it duller.</summary>
    public static void AddNoise(float[] buffer, float start, float length, float volume, float decay, float smoothing, int seed)
    {
        var first = (int)(start * sampleRate);
        var count = Math.Min(buffer.Length - first, (int)(length * sampleRate));
        var state = (uint)seed * 2654435761u + 1u;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            filtered = filtered * smoothing + white * (1f - smoothing);
            var t = i / (float)sampleRate;
            buffer[first + i] += filtered * MathF.Exp(-decay * t) * volume * (1f + smoothing * 3f);
        }
    }

    /// <summary>Keeps the peak below full scale so overlapping sounds do not clip.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.8f)
    {
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }

        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }

        // A short fade at the end avoids a click when the sound stops.
        var fade = Math.Min(buffer.Length, 200);
        for (var i = 0; i < fade; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)fade;
        }

        return buffer;
    }
}
