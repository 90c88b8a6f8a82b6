using System.Numerics;

namespace Spawnling.Engine.Tweening;

/// <summary>
/// Moves by an offset, adding each frame's change to the current value instead of setting it,
/// so it adds up with other moves of the same value.
/// </summary>
internal sealed class BlendTween : ValueTween<Vector3, VectorMath>
{
    private Vector3 applied;

    protected override Vector3 Capture() => Vector3.Zero;

    protected override void Apply(Vector3 value)
    {
        Write(Read() + value - applied);
        applied = value;
    }

    internal override void Clear()
    {
        base.Clear();
        applied = Vector3.Zero;
    }
}
