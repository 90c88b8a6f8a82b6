namespace Spawnling.Engine.Audio;

public interface IAudio
{
    /// <summary>False where there is no sound device; playing then does nothing.</summary>
    bool isReady { get; }

    void Play(AudioClip clip, float volume = 1f, float pitch = 1f);
}
