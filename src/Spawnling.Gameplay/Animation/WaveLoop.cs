using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Gameplay.Animation;

/// <summary>
/// A prepared wave: one local rotation per frame of the loop and each joint's frame offset, built
/// once per template from its authoring values so that run time only looks poses up. Every copy of
/// the template shares <see cref="rotations"/>; each copies <see cref="shifts"/> and adds its own offset.
/// </summary>
public sealed class WaveLoop
{
    private WaveLoop(Quaternion[] rotations, int[] shifts)
    {
        this.rotations = rotations;
        this.shifts = shifts;
    }

    // The authoring values the loop was prepared from.
    public Quaternion rotation { get; private init; }

    public float duration { get; private init; }

    public float shift { get; private init; }

    public float factor { get; private init; }

    public Func<float, float> curve { get; private init; } = Sine;

    /// <summary>Frames in the loop, at 60 frames per second.</summary>
    public int frames => rotations.Length;

    public Quaternion[] rotations { get; }

    /// <summary>Frame offset of each joint, root first; a larger offset runs ahead.</summary>
    public int[] shifts { get; }

    /// <summary>A smooth sway to one side and back to the other, once per loop.</summary>
    public static float Sine(float phase) => MathF.Sin(phase * 2f * MathF.PI);

    /// <summary>
    /// Samples <paramref name="curve"/> (phase 0 … 1 of the loop to a share −1 … 1 of the
    /// amplitude pose <paramref name="rotation"/>) once per frame of a <paramref name="duration"/>
    /// second loop. Each joint trails its parent by <paramref name="shift"/> seconds, that delay
    /// shrinking by <paramref name="factor"/> per joint, so the motion runs root to tip and settles
    /// near the tip.
    /// </summary>
    public static WaveLoop Prepare(Quaternion rotation, float duration, float shift, float factor, Func<float, float> curve, int segments)
    {
        var frames = Math.Max(1, Mathx.RoundToInt(duration * 60f));
        var normalised = Quaternion.Normalize(rotation);
        if (normalised.W < 0f)
        {
            normalised = -normalised;
        }

        var angle = 2f * MathF.Acos(Math.Clamp(normalised.W, -1f, 1f));
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - (normalised.W * normalised.W)));
        var axis = sine > 1e-6f ? new Vector3(normalised.X, normalised.Y, normalised.Z) / sine : Vector3.UnitY;
        var rotations = new Quaternion[frames];
        for (var f = 0; f < frames; f++)
        {
            rotations[f] = Quaternion.CreateFromAxisAngle(axis, angle * curve((float)f / frames));
        }

        var shifts = new int[segments];
        var delay = 0f;
        var step = shift;
        for (var i = 0; i < segments; i++)
        {
            shifts[i] = Modulo(-Mathx.RoundToInt(delay * 60f), frames);
            delay += step;
            step *= factor;
        }

        return new WaveLoop(rotations, shifts)
        {
            rotation = rotation,
            duration = duration,
            shift = shift,
            factor = factor,
            curve = curve,
        };
    }

    /// <summary>The loop frame a joint with <paramref name="shift"/> shows at global frame <paramref name="frame"/>.</summary>
    public static int Index(int shift, int frame, int frames) => Modulo(shift + frame, frames);

    private static int Modulo(int value, int length)
    {
        var result = value % length;
        return result < 0 ? result + length : result;
    }
}
