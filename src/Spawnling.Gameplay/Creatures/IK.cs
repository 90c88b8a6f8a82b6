using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// The joint chain of a limb: its authored joints and bone lengths, and the working state a
/// two-bone solver reads and writes each frame (hint, end, foot direction). It sits on the
/// chain's root, above joint 0; its body solves it after every segment has followed, so it sees
/// the hint, end and forward set in the same frame.
/// </summary>
public class IK : Behaviour
{
    /// <summary>Number of bones.</summary>
    public int count = 2;

    public Vector3 hint;

    public Vector3 end;

    public Vector3 forward;

    /// <summary>Joint 0 to joint <see cref="count"/>; the last is the foot joint.</summary>
    public Transform[] joints = [];

    public float[] lengths = [];

    public float baseLength;

    /// <summary>Current reach: <see cref="baseLength"/> × <see cref="scale"/>.</summary>
    public float length;

    public Vector3[] targets = [];

    public float[] weights = [];

    /// <summary>World x-scale of the root at which <see cref="lengths"/> were measured.</summary>
    public float baseScale = 1f;

    public float scale = 1f;

    public Vector3 position;

    public Vector3 normal;

    /// <summary>Measures the bone lengths from the joints' current positions (an authoring step).</summary>
    public void UpdateLengths()
    {
        if (lengths.Length != count)
        {
            lengths = new float[count];
        }

        baseLength = 0f;
        for (var i = 0; i < count && i + 1 < joints.Length; i++)
        {
            lengths[i] = Vector3.Distance(joints[i].position, joints[i + 1].position);
            baseLength += lengths[i];
        }

        length = baseLength * scale;
    }

    /// <summary>Poses the joints; the body calls it for every limb once all of them have followed their chests.</summary>
    public void Solve() => IKSolver.Solve(this);
}
