/*
 * Synthesises each interface sound on its first read and hands out the same clip from then on. A
 * property reads its Lazy, whose lambda calls Make; Make lets the recipe add its layers into a
 * silent buffer, then levels the result. Recipe times are seconds from the clip's start, and
 * whatever runs past the buffer's end is cut off.
 */
using Spawnling.Engine.Audio;

namespace Spawnling.Gameplay.Content.Sounds;

/// <summary>The interface sounds, made once in code: short, soft and easy to tell apart.</summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip> clickClip = new(() => Make("click", 0.06f, buffer =>
        SoundSynth.AddTone(buffer, 0f, 0.06f, 1400f, 900f, 0.6f, 60f)));

    private static readonly Lazy<AudioClip> moneyClip = new(() => Make("money", 0.22f, buffer =>
    {
        // Two bright notes a fifth apart, like a coin ringing.
        SoundSynth.AddTone(buffer, 0f, 0.12f, 1318f, 1318f, 0.5f, 25f, harmonics: 0.4f);
        // Enters while the first note still rings and ends at 0.05 + 0.17 = 0.22 s, the clip's
        // full length.
        SoundSynth.AddTone(buffer, 0.05f, 0.17f, 1976f, 1976f, 0.45f, 18f, harmonics: 0.3f);
    }));

    private static readonly Lazy<AudioClip> noMoneyClip = new(() => Make("noMoney", 0.3f, buffer =>
    {
        SoundSynth.AddTone(buffer, 0f, 0.14f, 330f, 300f, 0.6f, 12f, harmonics: 0.6f);
        SoundSynth.AddTone(buffer, 0.14f, 0.16f, 262f, 230f, 0.6f, 12f, harmonics: 0.6f);
    }));

    private static readonly Lazy<AudioClip> stackClip = new(() => Make("stack", 0.12f, buffer =>
    {
        // A dull thud for blows: low sweep plus soft noise.
        SoundSynth.AddTone(buffer, 0f, 0.12f, 180f, 70f, 0.8f, 30f);
        SoundSynth.AddNoise(buffer, 0f, 0.08f, 0.35f, 45f, 0.85f, 7);
    }));

    private static readonly Lazy<AudioClip> popClip = new(() => Make("pop", 0.09f, buffer =>
        SoundSynth.AddTone(buffer, 0f, 0.09f, 420f, 1100f, 0.7f, 35f)));

    public static AudioClip click => clickClip.Value;

    public static AudioClip money => moneyClip.Value;

    public static AudioClip noMoney => noMoneyClip.Value;

    public static AudioClip stack => stackClip.Value;

    public static AudioClip pop => popClip.Value;

    /// <summary>
    /// Normalize scales the finished mix to a 0.8 peak, so volumes only balance layers against each
    /// other: the click's lone 0.6 does not set its loudness.
    /// </summary>
    private static AudioClip Make(string name, float seconds, Action<float[]> compose)
    {
        var buffer = SoundSynth.Buffer(seconds);
        compose(buffer);
        return new AudioClip(name, SoundSynth.Normalize(buffer), SoundSynth.sampleRate);
    }
}
