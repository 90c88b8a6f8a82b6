using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Gameplay.Animation;

/// <summary>
/// Makes a chain of joints undulate by table look-up: each joint shows the prepared loop at its own
/// offset, read from the shared game-time frame counter just before drawing, so every copy stays in
/// step with game time and with the game speed. Each copy starts at its own random phase.
/// </summary>
public sealed class Wave : Behaviour
{
    /// <summary>The joints of the chain, root to tip.</summary>
    public Transform[] segments = [];

    // The authoring values the loop was prepared from (kept for inspection; run time reads the table).
    public Quaternion rotation = Quaternion.Identity;
    public float duration = 2f;
    public float shift = 0.1f;
    public float factor = 0.9f;
    public Func<float, float> curve = WaveLoop.Sine;

    /// <summary>Poses in the loop.</summary>
    public int frames = 1;

    /// <summary>The prepared loop, shared by every copy of a template.</summary>
    public Quaternion[] rotations = [Quaternion.Identity];

    /// <summary>Each joint's frame offset within the loop.</summary>
    public int[] shifts = [];

    private Action? enable;

    /// <summary>Authors this wave from a prepared loop: the table is shared, the offsets copied.</summary>
    public void Use(WaveLoop loop, Transform[] chain)
    {
        segments = chain;
        frames = loop.frames;
        rotations = loop.rotations;
        shifts = (int[])loop.shifts.Clone();
        rotation = loop.rotation;
        duration = loop.duration;
        shift = loop.shift;
        factor = loop.factor;
        curve = loop.curve;
    }

    protected override void Awake() => StartAtRandomPhase();

    /// <summary>
    /// Takes the loop of <paramref name="authored"/>, a wave of as many joints, and a random phase
    /// of its own, as a new copy wakes with; false, with nothing changed, when the chains differ.
    /// </summary>
    public bool DressAs(Wave authored)
    {
        if (authored.shifts.Length != shifts.Length)
        {
            return false;
        }

        frames = authored.frames;
        rotations = authored.rotations;
        authored.shifts.CopyTo(shifts, 0);
        rotation = authored.rotation;
        duration = authored.duration;
        shift = authored.shift;
        factor = authored.factor;
        curve = authored.curve;
        StartAtRandomPhase();
        return true;
    }

    private void StartAtRandomPhase()
    {
        var offset = gameObject.scene.random.Range(0, frames);
        for (var i = 0; i < shifts.Length; i++)
        {
            shifts[i] += offset;
        }
    }

    protected override void OnWillRender() => Pose(GameFrame.current);

    /// <summary>Blends the chain into the running loop over <paramref name="time"/> seconds, then keeps it waving.</summary>
    public void Activate(float time)
    {
        var ahead = Mathx.RoundToInt(time * 60f);
        var frame = GameFrame.current;
        var count = Math.Min(segments.Length, shifts.Length);
        for (var i = 0; i < count; i++)
        {
            segments[i].LocalRotateTo(rotations[WaveLoop.Index(ahead + shifts[i], frame, frames)], time).SetEase(Ease.Linear);
        }

        enable ??= Enable;
        Tweens.Sequence().AppendInterval(time).AppendCallback(enable).SetTarget(this);
    }

    /// <summary>Sets every joint to its pose at global frame <paramref name="frame"/>.</summary>
    public void Pose(int frame)
    {
        var count = Math.Min(segments.Length, shifts.Length);
        for (var i = 0; i < count; i++)
        {
            segments[i].localRotation = rotations[WaveLoop.Index(shifts[i], frame, frames)];
        }
    }

    private void Enable() => enabled = true;
}
