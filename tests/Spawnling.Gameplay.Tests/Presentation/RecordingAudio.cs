/*
 * Keeps the names of played clips in call order and drops volume and pitch, so tests can compare
 * what was heard.
 */
using Spawnling.Engine.Audio;

namespace Spawnling.Gameplay.Tests.Presentation;

internal sealed class RecordingAudio : IAudio
{
    public readonly List<string> played = [];

    public bool isReady => true;

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f) => played.Add(clip.name);
}
