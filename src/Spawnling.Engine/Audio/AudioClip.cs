namespace Spawnling.Engine.Audio;

/// <summary>A sound made in code: mono samples in [−1, 1] at <see cref="sampleRate"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    public float[] samples { get; }

    public int sampleRate { get; }

    public float length => samples.Length / (float)sampleRate;

    /// <summary>Lets a backend keep its uploaded sound with the clip.</summary>
    public object? backendHandle { get; set; }
}
