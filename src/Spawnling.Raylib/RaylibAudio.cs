using System.Runtime.InteropServices;
using Raylib_cs;
using Spawnling.Engine.Audio;
using Spawnling.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// Plays the game's synthesised clips. Without a sound device (as under Xvfb) it logs once and
/// stays silent: raylib's mixer locks a mutex that only a successful init creates, so no audio
/// call is made unless the device is ready.
/// </summary>
public sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    // Voices per clip, so quick repeats overlap instead of cutting each other off.
    private const int voicesPerClip = 4;
    private readonly List<ClipVoices> loaded = new(16);

    public RaylibAudio()
    {
        // Without a sound card the libraries' own complaints would fill the terminal; the line below says it all.
        SoundLibraryMessages.Quiet();
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        isReady = Rl.IsAudioDeviceReady();
        if (!isReady)
        {
            Log.Info("No audio device: the game is silent.");
            return;
        }

        Rl.AttachAudioMixedProcessor(MixLimiter.processor);
    }

    public bool isReady { get; private set; }

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        if (!isReady || clip.samples.Length == 0)
        {
            return;
        }

        if (clip.backendHandle is not ClipVoices voices)
        {
            // Once a clip: the sound check reads which sounds a run played.
            Log.Info("Sound: first play of " + clip.name + ".");
            voices = Load(clip);
            clip.backendHandle = voices;
            loaded.Add(voices);
        }

        var voice = voices.sounds[voices.next];
        voices.next = (voices.next + 1) % voices.sounds.Length;
        Rl.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(voice, Math.Clamp(pitch, 0.1f, 4f));
        Rl.PlaySound(voice);
    }

    private static ClipVoices Load(AudioClip clip)
    {
        var bytes = (nuint)(clip.samples.Length * sizeof(float));
        var data = NativeMemory.Alloc(bytes);
        try
        {
            fixed (float* samples = clip.samples)
            {
                Buffer.MemoryCopy(samples, data, (long)bytes, (long)bytes);
            }

            var wave = new Wave
            {
                SampleCount = (uint)clip.samples.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            var main = Rl.LoadSoundFromWave(wave);
            var sounds = new Sound[voicesPerClip];
            sounds[0] = main;
            for (var i = 1; i < sounds.Length; i++)
            {
                sounds[i] = Rl.LoadSoundAlias(main);
            }

            return new ClipVoices(sounds);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        if (!isReady)
        {
            return;
        }

        foreach (var voices in loaded)
        {
            for (var i = voices.sounds.Length - 1; i >= 1; i--)
            {
                Rl.UnloadSoundAlias(voices.sounds[i]);
            }

            Rl.UnloadSound(voices.sounds[0]);
        }

        loaded.Clear();
        Rl.DetachAudioMixedProcessor(MixLimiter.processor);
        Rl.CloseAudioDevice();
        var (seen, reduced, lowest) = MixLimiter.figures;
        Log.Info("Sound: " + seen + " frames mixed, " + reduced + " turned down to stay below full scale (lowest gain " + lowest.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + ").");
        isReady = false;
    }

    private sealed class ClipVoices(Sound[] sounds)
    {
        public readonly Sound[] sounds = sounds;
        public int next;
    }
}
