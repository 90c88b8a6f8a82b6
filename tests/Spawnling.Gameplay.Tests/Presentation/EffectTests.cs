/*
 * Drives the game's Effect on a headless scene whose audio and haptics are recording doubles, then
 * checks what each call played, pulsed or emitted. The constructor installs the audio before the
 * effect is built and runs one frame, so each test starts from a live effect with empty records.
 * Tests that depend on time step the scene themselves, and the sound and vibration switches are
 * set through the shared Data settings.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Effects;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Presentation;

public sealed class EffectTests
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAudio audio = new();
    private readonly CountingHaptics haptics = new();
    private readonly Effect effect;

    public EffectTests()
    {
        host.scene.audio = audio;
        effect = EffectLibrary.Build(host.scene);
        effect.haptics = haptics;
        host.RunFrames(1);
    }

    /// <summary>
    /// Sound and pulse have separate limits: 0.04 s blocks both repeats, 0.06 s lets the pulse
    /// through but not the sound, and 0.1 s lets both through. The sound's limit therefore lies
    /// above 0.06 s and the pulse's at or below it.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 1, 1)]
    [InlineData(0.1f, 2, 2)]
    [InlineData(0.06f, 1, 2)]
    public void MoneyRepeatsAreLimited(float gap, int sounds, int pulses)
    {
        effect.Money();
        host.scene.Step(gap);
        effect.Money();

        Assert.Equal(sounds, audio.played.Count);
        Assert.Equal(pulses, haptics.light);
    }

    [Fact]
    public void WithSoundOffOnlyCollectingIsHeard()
    {
        Data.sound = false;
        effect.Click();
        effect.Money();
        effect.NoMoney();
        effect.Pop(EffectType.Berry, Vector3.Zero, isPlayer: true);
        effect.Hit(Vector3.Zero, 1f, isPlayer: true);
        effect.Collect();

        // The whole list is compared, so one extra clip from any of the six calls fails the test.
        Assert.Equal(["pop"], audio.played);
    }

    [Fact]
    public void WithVibroOffNoPulses()
    {
        Data.vibro = false;
        effect.Click();
        effect.Hatch(Vector3.Zero);
        Assert.Equal(0, haptics.light + haptics.medium);
    }

    [Fact]
    public void AnEnemysPopShowsParticlesWithoutSoundOrPulse()
    {
        effect.Pop(EffectType.Leaf, new Vector3(1f, 0f, 2f), isPlayer: false);

        Assert.Empty(audio.played);
        Assert.Equal(0, haptics.light);
        Assert.Equal(15, effect.SystemFor(EffectType.Leaf)!.particleCount);
    }

    /// <summary>
    /// A cast can make an EffectType with no defined member, so both ends of the range are tried
    /// along with None; the four particles must turn up in the Berry system.
    /// </summary>
    [Theory]
    [InlineData(EffectType.None)]
    [InlineData((EffectType)40)]
    [InlineData((EffectType)(-1))]
    public void BurstsOutsideTheMaterialsUseBerries(EffectType type)
    {
        effect.TakeHit(type, Vector3.Zero, 4, isPlayer: false);
        Assert.Equal(4, effect.SystemFor(EffectType.Berry)!.particleCount);
    }

    [Fact]
    public void EveryMaterialHasItsOwnSystem()
    {
        var systems = new HashSet<ParticleSystem>();
        for (var type = 1; type < EffectTypes.count; type++)
        {
            // Add returns false for a system already in the set, which is how two materials
            // sharing one are caught.
            Assert.True(systems.Add(effect.SystemFor((EffectType)type)!), "shared system for " + (EffectType)type);
        }
    }

    [Fact]
    public void OverlappingFlashesEachEndWithTheirOwnOff()
    {
        var renderer = new GameObject("body").AddComponent<MeshRenderer>();
        var enemy = new List<MeshRenderer> { renderer };
        effect.Glow(enemy, isEnemy: true, 0.1f);
        Assert.Equal(Effect.enemyGlowOn, renderer.glow);

        // At 60 frames a second the first flash ends near frame 6 and the second, begun at frame
        // 3, near frame 9. The check at frame 7 sees the first flash's off, which the second has
        // not cancelled or delayed.
        host.RunFrames(3);
        effect.Glow(enemy, isEnemy: true, 0.1f);
        host.RunFrames(4);
        Assert.Equal(Effect.enemyGlowOff, renderer.glow);

        // This flash lasts about 3 frames from frame 7, so it ends after the second enemy flash,
        // and its own off value is the one left standing.
        effect.Glow(enemy, isEnemy: false, 0.05f);
        host.RunFrames(10);
        Assert.Equal(Effect.glowOff, renderer.glow);
    }
}
