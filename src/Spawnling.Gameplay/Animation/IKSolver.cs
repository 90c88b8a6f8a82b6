using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Animation;

/// <summary>
/// Poses a joint chain so that it reaches the chain's end point, every joint bending in the
/// plane through the root, the end and the knee hint, so a knee always bends towards its hint.
/// </summary>
public static class IKSolver
{
    public static void Solve(IK ik)
    {
        var joints = ik.joints;
        var count = ik.count;
        if (count < 1 || joints.Length < count + 1 || ik.lengths.Length < count || ik.weights.Length < count || ik.targets.Length < count)
        {
            return;
        }

        var root = ik.transform;
        var p = root.position;
        ik.scale = ik.baseScale > 0f ? root.lossyScale.X / ik.baseScale : 1f;
        ik.length = ik.scale * ik.baseLength;
        ik.position = p;
        var end = ik.end;
        var up = ik.hint - p;
        ik.normal = Vector3.Cross(end - p, up);

        // The hint is pulled towards the root as the chain stretches, so a straight leg stays straight.
        var t = ik.length > 0f ? Mathx.Clamp01((end - p).Length() / ik.length) : 1f;
        var pulled = ik.hint + (p - ik.hint) * t;
        for (var i = count - 1; i >= 0; i--)
        {
            ik.targets[i] = end + (pulled - end) * ik.weights[i];
        }

        root.rotation = Rotations.LookRotation(end - p, up);
        for (var j = 0; j < count - 1; j++)
        {
            Bend(ik, j);
        }

        var last = joints[count - 1];
        last.rotation = Rotations.LookRotation(end - last.position, up);
        var foot = joints[count];
        foot.rotation = Rotations.LookRotation(end + ik.forward - foot.position, Vector3.UnitY);
    }

    private static void Bend(IK ik, int j)
    {
        var joint = ik.joints[j];
        var parent = joint.parent;
        var parentForward = parent is null ? Vector3.UnitZ : parent.forward;
        var pitch = JointBend.Pitch(
            joint.position,
            ik.targets[j + 1],
            parentForward,
            ik.normal,
            ik.scale * ik.lengths[j],
            ik.scale * ik.lengths[j + 1]);
        joint.localRotation = Rotations.Euler(pitch, 0f, 0f);
    }
}
