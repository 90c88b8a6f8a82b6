namespace Spawnling.Engine.Audio;

/// <summary>Headless audio: counts what would have played, so tests can tell.</summary>
public sealed class NullAudio : IAudio
{
    public static readonly NullAudio instance = new();

    public bool isReady => false;

    public int playCount { get; private set; }

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f) => playCount++;
}
