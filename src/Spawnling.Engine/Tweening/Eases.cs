/*
 * Turns normalised time into eased progress through one switch that allocates nothing. In and Out
 * forms mirror each other: one is 1 - f(1 - t) of the other. InOut forms play the In shape at half
 * size up to t = 0.5 and the Out shape after it, so both halves meet at 0.5. Curves whose formula
 * misses 0 or 1 at an end, or could take the root of a negative number, carry their own guards.
 */
namespace Spawnling.Engine.Tweening;

/// <summary>Evaluates an <see cref="Ease"/> at a normalised time: 0 maps to 0 and 1 to 1; back and elastic eases overshoot in between.</summary>
public static class Eases
{
    public const Ease defaultEase = Ease.OutQuad;

    private const float backOvershoot = 1.70158f;
    private const float backInOutOvershoot = backOvershoot * 1.525f;
    private const float halfPi = MathF.PI / 2f;
    private const float elasticPeriod = 0.3f;
    private const float elasticInOutPeriod = 0.45f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * halfPi);
            case Ease.OutSine: return MathF.Sin(t * halfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            // The second half is the mirrored parabola multiplied out: t = 0.75 gives -1 + 2.5 *
            // 0.75 = 0.875, matching 0.125 at t = 0.25.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            // The power alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to
            // exactly 0; OutExpo pins its end likewise.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return InOutExpo(t);
            // Max keeps the root's argument from going negative, which would yield NaN, when t
            // strays outside 0 to 1.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc: return InOutCirc(t);
            case Ease.InElastic: return 1f - OutElastic(1f - t, elasticPeriod);
            case Ease.OutElastic: return OutElastic(t, elasticPeriod);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? 0.5f * (1f - OutElastic(1f - 2f * t, elasticInOutPeriod))
                    : 0.5f + 0.5f * OutElastic(2f * t - 1f, elasticInOutPeriod);
            case Ease.InBack: return InBack(t, backOvershoot);
            case Ease.OutBack: return 1f - InBack(1f - t, backOvershoot);
            case Ease.InOutBack:
                return t < 0.5f
                    ? 0.5f * InBack(2f * t, backInOutOvershoot)
                    : 1f - 0.5f * InBack(2f - 2f * t, backInOutOvershoot);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f);
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    private static float OutPower(float t, int power) => 1f - Power(1f - t, power);

    /// <summary>
    /// For power 3, t = 0.25 gives 0.5 * 0.5^3 = 0.0625 and t = 0.75 gives 1 - 0.0625 = 0.9375.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? 0.5f * Power(2f * t, power) : 1f - 0.5f * Power(2f - 2f * t, power);

    /// <summary>
    /// Multiplies power - 1 times, so power must be at least 1.
    /// </summary>
    private static float Power(float x, int power)
    {
        var result = x;
        for (var i = 1; i < power; i++)
        {
            result *= x;
        }

        return result;
    }

    /// <summary>
    /// The ends are pinned because the powers only approach 0 and 1; at t = 0.5 the exponent is 0
    /// and the result 0.5.
    /// </summary>
    private static float InOutExpo(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
    }

    private static float InOutCirc(float t) => t < 0.5f
        ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
        : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - (2f * t - 2f) * (2f * t - 2f))) + 1f);

    /// <summary>
    /// Negative while t is below overshoot / (overshoot + 1): with 1.70158, t = 0.5 gives about
    /// -0.088, the pull back before the move.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    /// <summary>
    /// A sine decaying around 1. The quarter-period shift makes it -1 at t = 0, so the curve starts
    /// at 0; at t = 1 a remainder of up to 2^-10 is left, hence the pinned ends.
    /// </summary>
    private static float OutElastic(float t, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - period / 4f) * MathF.Tau / period) + 1f;
    }

    /// <summary>
    /// Four arcs of one parabola. Since n = d * d, the first reaches 1 at t = 1 / d; each later arc
    /// is centred on its own low point, 0.75, 0.9375 and 0.984375, and climbs back to 1 where it
    /// ends. At t = 1 the last gives 0.015625 + 0.984375 = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
