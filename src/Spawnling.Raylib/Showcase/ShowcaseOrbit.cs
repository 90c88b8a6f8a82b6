using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;

namespace Spawnling.Raylib.Showcase;

/// <summary>Walks its object round a circle, facing the way it goes, so its trail shows.</summary>
public sealed class ShowcaseOrbit : Behaviour
{
    public Vector3 center;

    public float radius = 3f;

    /// <summary>Degrees per second.</summary>
    public float speed = 60f;

    public float angle;

    protected override void Update()
    {
        angle += speed * Time.deltaTime;
        var radians = angle * Mathx.deg2Rad;
        var offset = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * radius;
        transform.position = center + offset;
        var heading = new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians)) * MathF.Sign(speed);
        transform.rotation = Rotations.LookRotation(heading);
    }
}
