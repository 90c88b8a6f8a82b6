using System.Numerics;

namespace Spawnling.Gameplay.Animation;

/// <summary>
/// When a planted foot lifts. A foot may lag further behind the anchor the faster the body
/// moves; a foot that is not ahead of the body lifts early, but only while its partner stands,
/// which is what makes the two legs of a pair alternate.
/// </summary>
public static class StepRule
{
    /// <summary>
    /// Whether a leg planted at <paramref name="footTarget"/> should step, given its rest point
    /// <paramref name="anchor"/>, the body's <paramref name="direction"/> (longer when moving
    /// faster), its <paramref name="step"/> fraction and current reach <paramref name="length"/>.
    /// </summary>
    public static bool ShouldStep(Vector3 footTarget, Vector3 anchor, Vector3 direction, float step, float length, bool oppositeLanded)
    {
        var d = footTarget - anchor;
        d.Y = 0f;
        var distance = d.Length();
        var c = direction.Length();
        var unit = step * length;
        if (distance > (0.6f * c + 0.6f) * unit)
        {
            return true;
        }

        return distance > (0.2f * c + 0.6f) * unit && Vector3.Dot(d, direction) <= 0f && oppositeLanded;
    }

    /// <summary>The stride of a step: (0.7 c + 0.3) × step × base length, c the direction's length.</summary>
    public static float Stride(Vector3 direction, float step, float baseLength) => (0.7f * direction.Length() + 0.3f) * step * baseLength;

    /// <summary>How long a whole step takes: the time the body needs to cover one step of the leg's reach.</summary>
    public static float Duration(float step, float length, float moveSpeed) => step * length / moveSpeed;
}
