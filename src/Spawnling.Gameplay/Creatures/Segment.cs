using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// An organ that trails behind another part of the body: each frame it sits at a fixed offset
/// from its connect point and turns its forward smoothly towards the connect point's forward,
/// so chests, legs and the tail sway behind the head.
/// </summary>
public class Segment : Organ
{
    /// <summary>The point this segment hangs on.</summary>
    public Transform? connect;

    /// <summary>Extra offset of the followed forward; stepping legs sway the chest they carry with it.</summary>
    public Vector3 shiftForward;

    /// <summary>Offset from the connect point, in its local axes and divided by its scale.</summary>
    public Vector3 positionDelta;

    /// <summary>Offset of the forward direction, in the connect point's local axes.</summary>
    public Vector3 forwardDelta;

    /// <summary>Follow lag in frames of a 60 frames-per-second clock.</summary>
    public int forwardFrame = 3;

    private Transform pivot = null!;
    private Vector3 forward;
    private Vector3 forwardTarget;
    private Vector3 forwardVelocity;
    private float forwardTime;
    private float forwardSpeed = float.PositiveInfinity;

    protected override void Awake()
    {
        base.Awake();
        pivot = transform;
        forwardTime = forwardFrame / 60f;
        forward = pivot.forward;
    }

    public override void Use(Character character)
    {
        base.Use(character);
        var body = character.creature;
        if (body is not null)
        {
            forwardSpeed = body.turnSpeed * 3f / 180f;
        }
    }

    protected override void Redress(Organ model)
    {
        base.Redress(model);
        if (model is Segment authored)
        {
            shiftForward = authored.shiftForward;
            positionDelta = authored.positionDelta;
            forwardDelta = authored.forwardDelta;
        }

        forward = pivot.forward;
        forwardTarget = Vector3.Zero;
        forwardVelocity = Vector3.Zero;
        followedFrame = -1;
    }

    /// <summary>The frame this segment last followed; its body poses each segment once a frame.</summary>
    internal int followedFrame = -1;

    /// <summary>The per-frame follow step; the body runs it for every segment, front to back.</summary>
    public virtual void Follow()
    {
        var c = connect;
        if (c is null)
        {
            return;
        }

        var rotation = c.rotation;
        var s = c.lossyScale.X;
        pivot.position = c.position + Vector3.Transform(positionDelta * s, rotation);
        forwardTarget = c.forward + Vector3.Transform(forwardDelta + shiftForward, rotation);
        forward = Smoothing.SmoothDamp(forward, forwardTarget, ref forwardVelocity, forwardTime, forwardSpeed, Time.deltaTime);
        if (forward.LengthSquared() > 1e-12f)
        {
            pivot.rotation = Rotations.LookRotation(forward, Vector3.UnitY);
        }
    }

    /// <summary>Hangs on <paramref name="other"/> with the given offsets.</summary>
    public void Connect(Transform other, Vector3 positionDelta, Vector3 forwardDelta)
    {
        connect = other;
        this.positionDelta = positionDelta;
        this.forwardDelta = forwardDelta;
        forward = transform.forward;
        forwardVelocity = Vector3.Zero;
    }

    /// <summary>Hangs on <paramref name="other"/> keeping the current placement: the offsets are measured.</summary>
    public void Connect(Transform other)
    {
        var q = Quaternion.Inverse(other.rotation);
        var s = other.lossyScale.X;
        var own = transform;
        positionDelta = Vector3.Transform((own.position - other.position) / s, q);
        forward = own.forward;
        forwardDelta = Vector3.Transform(forward - other.forward, q);
        connect = other;
        forwardVelocity = Vector3.Zero;
    }

    /// <summary>Copies another segment's hanging, for a successor taking its place.</summary>
    public override void Release()
    {
        connect = null;
        base.Release();
    }

    protected void TakeConnection(Segment other)
    {
        connect = other.connect;
        positionDelta = other.positionDelta;
        forwardDelta = other.forwardDelta;
        forward = transform.forward;
        forwardVelocity = Vector3.Zero;
    }
}
