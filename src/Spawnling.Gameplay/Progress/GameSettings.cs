using Spawnling.Engine.Events;

namespace Spawnling.Gameplay.Progress;

/// <summary>The player's settings, each a stored key with its default here; <see cref="onChange"/> names the key that changed.</summary>
public sealed class GameSettings
{
    private readonly SaveSlot slot;

    public GameSettings(SaveSlot slot) => this.slot = slot;

    public Callback<string> onChange { get; } = new();

    /// <summary>Game speed index into the controller's time scales.</summary>
    public int speed { get => slot.GetInt(SaveKeys.speed, 0); set => SetInt(SaveKeys.speed, value); }

    /// <summary>The HUD stays hidden, for recording.</summary>
    public bool creative { get => slot.GetBool(SaveKeys.creative, false); set => SetBool(SaveKeys.creative, value); }

    public bool sound { get => slot.GetBool(SaveKeys.sound, true); set => SetBool(SaveKeys.sound, value); }

    public bool vibro { get => slot.GetBool(SaveKeys.vibro, true); set => SetBool(SaveKeys.vibro, value); }

    public bool shadow { get => slot.GetBool(SaveKeys.shadow, true); set => SetBool(SaveKeys.shadow, value); }

    /// <summary>Camera zoom index.</summary>
    public int zoom { get => slot.GetInt(SaveKeys.zoom, 1); set => SetInt(SaveKeys.zoom, value); }

    /// <summary>Loudness of every sound, 0 to 1.</summary>
    public float volume
    {
        get => slot.GetFloat(SaveKeys.volume, 1f);
        set
        {
            slot.SetFloat(SaveKeys.volume, value);
            onChange.Invoke(SaveKeys.volume);
        }
    }

    /// <summary>A run pauses, with the settings shown, when the window loses focus or is minimised.</summary>
    public bool pauseInBackground { get => slot.GetBool(SaveKeys.pauseInBackground, true); set => SetBool(SaveKeys.pauseInBackground, value); }

    private void SetInt(string key, int value)
    {
        slot.SetInt(key, value);
        onChange.Invoke(key);
    }

    private void SetBool(string key, bool value)
    {
        slot.SetBool(key, value);
        onChange.Invoke(key);
    }
}
