using System.Numerics;
using Spawnling.Engine.Audio;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Presentation;

/// <summary>
/// Plays the game's particle bursts, interface sounds and haptic pulses. One particle system per
/// material is moved to each burst, so any number of bursts costs no new objects; sounds and pulses
/// honour the Sound and Vibro settings and are rate-limited so fast repeats do not stack.
/// </summary>
public sealed class Effect : Behaviour
{
    public const float glowOn = 1f;
    public const float glowOff = 0f;
    public const float enemyGlowOn = 0.85f;
    public const float enemyGlowOff = -0.15f;

    private static readonly SceneSingleton<Effect> instance = new();
    private readonly List<PendingGlow> pendingGlows = new(32);

    /// <summary>Hits and hatching.</summary>
    public ParticleSystem? hit;

    /// <summary>One system per material, indexed by <see cref="EffectType"/>; empty slots fall back to berries.</summary>
    public ParticleSystem?[] bursts = new ParticleSystem?[EffectTypes.count];

    public AudioClip? clickSound;
    public AudioClip? moneySound;
    public AudioClip? noMoneySound;
    public AudioClip? stackSound;
    public AudioClip? popSound;

    /// <summary>The device's pulses, given by the start-up; none on a device without them.</summary>
    public IHaptics? haptics;

    public float lastVibro;
    public float vibroTime = 0.05f;
    public float lastMoney;
    public float moneyTime = 1f / 15f;
    public float lastPop;
    public float popTime = 1f / 15f;

    public static Effect? active => instance.instance;

    public void Click()
    {
        Pulse(false);
        PlayIfSoundOn(clickSound);
    }

    public void Hatch(Vector3 point)
    {
        Pulse(true);
        if (hit is not null)
        {
            hit.transform.position = point;
            hit.Play();
        }
    }

    public void Money()
    {
        Pulse(false);
        if (Data.sound && Time.time >= lastMoney)
        {
            lastMoney = Time.time + moneyTime;
            Play(moneySound);
        }
    }

    public void NoMoney()
    {
        Pulse(false);
        PlayIfSoundOn(noMoneySound);
    }

    public void Pop(EffectType type, Vector3 point, bool isPlayer)
    {
        if (isPlayer)
        {
            Pulse(false);
            if (Data.sound && Time.time >= lastPop)
            {
                lastPop = Time.time + popTime;
                Play(popSound);
            }
        }

        Show(type, point, 15);
    }

    /// <summary>Collecting a seasonal treasure always sounds, whatever the Sound setting, and is never limited.</summary>
    public void Collect()
    {
        Pulse(false);
        Play(popSound);
    }

    public void Hit(Vector3 point, float scale, bool isPlayer)
    {
        if (isPlayer)
        {
            Pulse(false);
            PlayIfSoundOn(stackSound);
        }

        if (hit is not null)
        {
            hit.transform.position = point;
            hit.transform.localScale = new Vector3(scale);
            hit.Play();
        }
    }

    public void TakeHit(EffectType type, Vector3 point, int count, bool isPlayer) => Show(type, point, count);

    public void Kill(EffectType type, Vector3 point, int count, bool isPlayer) => Show(type, point, count);

    /// <summary>A hit flash: on now, off after <paramref name="duration"/> of game time. Overlapping flashes each end with their own off.</summary>
    public void Glow(IReadOnlyList<MeshRenderer> renderers, bool isEnemy, float duration)
    {
        SetAll(renderers, isEnemy ? enemyGlowOn : glowOn);
        pendingGlows.Add(new PendingGlow(renderers, isEnemy ? enemyGlowOff : glowOff, Time.timeAsDouble + duration));
    }

    /// <summary>The resting glow: enemies rest slightly darker than the player.</summary>
    public void SetGlow(IReadOnlyList<MeshRenderer> renderers, bool isEnemy) => SetAll(renderers, isEnemy ? enemyGlowOff : glowOff);

    /// <summary>The particle system a burst of <paramref name="type"/> uses.</summary>
    public ParticleSystem? SystemFor(EffectType type)
    {
        var index = (int)type;
        var system = index is >= 1 and < EffectTypes.count ? bursts[index] : null;
        return system ?? bursts[(int)EffectType.Berry];
    }

    protected override void Awake() => instance.Fill(this);

    protected override void OnDestroy() => instance.Release(this);

    protected override void Update()
    {
        if (pendingGlows.Count == 0)
        {
            return;
        }

        var now = Time.timeAsDouble;
        for (var i = 0; i < pendingGlows.Count; i++)
        {
            var glow = pendingGlows[i];
            if (now >= glow.due)
            {
                SetAll(glow.renderers, glow.off);
                pendingGlows.RemoveAt(i--);
            }
        }
    }

    private void Show(EffectType type, Vector3 point, int count)
    {
        var system = SystemFor(type);
        if (system is null || count <= 0)
        {
            return;
        }

        system.transform.position = point;
        system.Emit(count, point);
    }

    private void Pulse(bool medium)
    {
        if (!Data.vibro || haptics is not { isSupported: true } || Time.time < lastVibro)
        {
            return;
        }

        lastVibro = Time.time + vibroTime;
        if (medium)
        {
            haptics.MediumImpact();
        }
        else
        {
            haptics.LightImpact();
        }
    }

    private void PlayIfSoundOn(AudioClip? clip)
    {
        if (Data.sound)
        {
            Play(clip);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            gameObject.scene.audio.Play(clip, Math.Clamp(Data.volume, 0f, 1f));
        }
    }

    private static void SetAll(IReadOnlyList<MeshRenderer> renderers, float glow)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.isDestroyed)
            {
                renderer.glow = glow;
            }
        }
    }

    private readonly record struct PendingGlow(IReadOnlyList<MeshRenderer> renderers, float off, double due);
}
