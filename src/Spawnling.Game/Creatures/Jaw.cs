using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Game.Creatures;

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
}
