/*
 * Checks transforms: directions, parent and child poses, Euler angles, sibling order and the ban
 * on cycles. Most tests build objects in a fresh host's scene, change a transform and compare
 * world or local values through Near, which allows for float error. Only the removal of a
 * destroyed child needs a frame to run.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Scenes;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, so the error of all three axes together must stay under the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + " got " + actual);

    [Fact]
    public void PositiveYawTurnsForwardTowardsRight()
    {
        _ = new HeadlessHost();
        var body = new GameObject("body").transform;
        body.eulerAngles = new Vector3(0f, 90f, 0f);
        // Forward starts as +Z and right as +X, so a quarter turn gives +X and -Z.
        Near(Vector3.UnitX, body.forward);
        Near(-Vector3.UnitZ, body.right);
    }

    [Fact]
    public void ChildrenFollowTheirParentsRotationScaleAndPosition()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0f, 0f, 1f);
        // Reading the position here, with the parent still at the origin, lets a cached matrix
        // form before the parent changes.
        Near(new Vector3(0f, 0f, 1f), child.position);

        // The cached matrix must notice the parent's change.
        parent.position = new Vector3(10f, 0f, 0f);
        parent.localRotation = Rotations.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f);
        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved by 10 to
        // (12, 0, 0).
        Near(new Vector3(12f, 0f, 0f), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(new Vector3(0f, 0f, 1f), parent.InverseTransformPoint(new Vector3(12f, 0f, 0f)), 1e-3f);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseOrTheLocalOne()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(5f, 0f, 0f);
        parent.eulerAngles = new Vector3(0f, 45f, 0f);
        var kept = new GameObject("kept").transform;
        kept.position = new Vector3(1f, 2f, 3f);
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1f, 2f, 3f), kept.position);

        var local = new GameObject("local").transform;
        local.position = new Vector3(1f, 0f, 0f);
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1f, 0f, 0f), local.localPosition);
        // Here the local position is kept, so the world position moves: it is the parent's turn
        // and offset applied to (1, 0, 0).
        Near(parent.TransformPoint(Vector3.UnitX), local.position);
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 200f, 10f)]
    [InlineData(350f, 45f, 270f)]
    [InlineData(80f, 10f, 0f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        // Different angle triples can describe one rotation, so the test compares the rebuilt
        // rotations and not the angles.
        var angles = Rotations.ToEuler(Rotations.Euler(x, y, z));
        var back = Rotations.Euler(angles);
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), back) < 0.01f, "angles " + angles);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        _ = new HeadlessHost();
        var eye = new GameObject("eye").transform;
        eye.position = new Vector3(0f, 10f, -10f);
        eye.LookAt(Vector3.Zero);
        // From (0, 10, -10) to the origin the way is (0, -10, 10), which normalizes to the same
        // direction as (0, -1, 1).
        Near(Vector3.Normalize(new Vector3(0f, -1f, 1f)), eye.forward);
        // Forward alone would also accept an eye that hangs upside down.
        Assert.True(eye.up.Y > 0f);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void ChildrenKeepTheirOrderThroughAddsMovesAndRemovals()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        var names = new[] { "a", "b", "c", "d", "e" };
        var made = new Transform[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            made[i] = new GameObject(names[i]).transform;
            made[i].SetParent(parent, false);
        }

        var view = parent.children;
        // From a b c d e, this leaves a c d e; moving a to the end gives c d e a, and destroying d
        // gives c e a.
        made[1].SetParent(null);
        made[0].SetAsLastSibling();
        made[3].gameObject.Destroy();
        // Destruction is carried out at the end of a frame, so d would still be counted without
        // this one.
        host.RunFrames(1);

        string Order()
        {
            var order = "";
            for (var i = 0; i < view.count; i++)
            {
                order += view[i].gameObject.name;
            }

            return order;
        }

        // The view taken before the changes reads them; indexes and lookups agree with it.
        Assert.Equal("cea", Order());
        Assert.Equal(2, made[0].GetSiblingIndex());
        Assert.Same(made[4], parent.Find("e"));
        Assert.Null(parent.Find("b"));
        // Three children are left, so 2 is the last valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(3));
        Assert.Equal(0, made[1].childCount);
    }
}
