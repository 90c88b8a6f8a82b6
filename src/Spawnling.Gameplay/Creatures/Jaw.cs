using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;

namespace Spawnling.Gameplay.Creatures;

/// <summary>A jaw joint of a head: its closed pose is taken at creation, its open pose is authored.</summary>
public class Jaw : Behaviour
{
    /// <summary>The jaw's local rotation when fully open.</summary>
    public Quaternion open = Quaternion.Identity;

    private Transform? pivot;
    private Quaternion close = Quaternion.Identity;

    /// <summary>The jaw's local rotation at creation.</summary>
    public Quaternion closed => close;

    /// <summary>The jaw's own transform.</summary>
    public Transform joint => pivot ?? transform;

    protected override void Awake()
    {
        pivot = transform;
        close = transform.localRotation;
    }

    /// <summary>Opens <paramref name="power"/> of the way and closes again, <paramref name="count"/> times within <paramref name="duration"/>.</summary>
    public void Open(float power, int count, float duration) => JawMotion.Open(joint, close, open, power, count, duration);
}
