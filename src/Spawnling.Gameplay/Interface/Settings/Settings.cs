using Spawnling.Engine.Events;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// Sound, volume, vibration, shadows, camera zoom and pausing in the background, and the way to
/// the rate prompt. Opening it pauses the run; every change is stored at once and reported. The
/// component's enabled flag is its input gate: closed while the panel grows or shrinks.
/// </summary>
public sealed class Settings : Panel
{
    /// <summary>The player's settings this panel shows and changes.</summary>
    private static GameSettings settings => PlayerProgress.current.settings;

    public Image? vibroOn;
    public Image? soundOn;
    public Image? shadowOn;

    /// <summary>Drawn while a run pauses itself when the window loses focus.</summary>
    public Image? backgroundPauseOn;

    /// <summary>Over the indices of <see cref="View.zooms"/>, whole numbers.</summary>
    public Slider? zoom;

    /// <summary>0 to 1, the loudness of every sound.</summary>
    public Slider? volume;

    /// <summary>The light whose shadows follow the Shadow setting.</summary>
    public Light? lighting;

    private const double volumeSampleTime = 0.15;
    private bool holdsPause;
    private double nextVolumeSample;
    private Action<bool>? backgroundCall;

    public override void Show()
    {
        if (isShown)
        {
            return;
        }

        DrawSwitches();
        zoom?.SetValueWithoutNotify(settings.zoom);
        volume?.SetValueWithoutNotify(settings.volume);
        Game.active?.Pause();
        holdsPause = true;
        enabled = false;
        Open();
    }

    public override void Hide()
    {
        if (!enabled || !isShown)
        {
            return;
        }

        Effect.active?.Click();
        enabled = false;
        Close();
    }

    public override void ForceHide()
    {
        base.ForceHide();
        enabled = true;
        ReleasePause();
    }

    public void ToggleVibro()
    {
        if (enabled)
        {
            settings.vibro = Switch("Vibro", !settings.vibro, vibroOn);
        }
    }

    public void ToggleSound()
    {
        if (enabled)
        {
            settings.sound = Switch("Sound", !settings.sound, soundOn);
        }
    }

    public void ToggleShadow()
    {
        if (enabled)
        {
            settings.shadow = Switch("Shadow", !settings.shadow, shadowOn);
            ApplyShadow();
        }
    }

    /// <summary>Whether a run pauses itself when the window loses focus.</summary>
    public void ToggleBackgroundPause()
    {
        if (enabled)
        {
            settings.pauseInBackground = Switch("PauseInBackground", !settings.pauseInBackground, backgroundPauseOn);
        }
    }

    public void ChangeZoom()
    {
        if (!enabled || zoom is null)
        {
            // A change while the panel animates is not taken: show the stored level again.
            zoom?.SetValueWithoutNotify(settings.zoom);
            return;
        }

        Effect.active?.Click();
        settings.zoom = (int)Math.Round(zoom.value, MidpointRounding.ToEven);
        View.active?.SetZoom(settings.zoom, 0.5f);
        Analytics.Event("Settings", "Zoom", settings.zoom);
    }

    public void ChangeVolume()
    {
        if (!enabled || volume is null)
        {
            volume?.SetValueWithoutNotify(settings.volume);
            return;
        }

        settings.volume = Math.Clamp(volume.value, 0f, 1f);

        // The click doubles as a sample of the new loudness, a few times a second while dragging.
        var now = gameObject.scene.clock.unscaledTime;
        if (now >= nextVolumeSample)
        {
            nextVolumeSample = now + volumeSampleTime;
            Effect.active?.Click();
        }
    }

    /// <summary>The rate button was pressed.</summary>
    public Callback onRate { get; } = new();

    public void Rate()
    {
        if (enabled)
        {
            Effect.active?.Click();
            onRate.Invoke();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ApplyShadow();
        Application.onPause.Add(backgroundCall ??= OnBackground);
    }

    protected override void OnDestroy() => Application.onPause.Remove(backgroundCall ??= OnBackground);

    protected override void Opened() => enabled = true;

    protected override void Closed()
    {
        enabled = true;
        ReleasePause();
    }

    private bool Switch(string param, bool on, Image? image)
    {
        Effect.active?.Click();
        Draw(image, on);

        Analytics.Event("Settings", param, on ? 1f : 0f);
        return on;
    }

    private void DrawSwitches()
    {
        Draw(vibroOn, settings.vibro);
        Draw(soundOn, settings.sound);
        Draw(shadowOn, settings.shadow);
        Draw(backgroundPauseOn, settings.pauseInBackground);
    }

    // The "on" picture carries its own knob, so it is shown or hidden whole.
    private static void Draw(Image? image, bool on) => image?.gameObject.SetActive(on);

    private void ApplyShadow()
    {
        if (lighting is not null)
        {
            lighting.shadows = settings.shadow;
        }
    }

    private void ReleasePause()
    {
        if (holdsPause)
        {
            holdsPause = false;
            Game.active?.Continue();
        }
    }

    // Only a run that is moving stops; a panel that already holds the game keeps it held.
    private void OnBackground(bool paused)
    {
        if (paused && settings.pauseInBackground && Game.active?.player is { enabled: true, alive: true } && !isShown)
        {
            Show();
        }
    }
}
