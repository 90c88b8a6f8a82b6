using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>Shortcuts the species share for their styles at each size, so a recipe reads as numbers.</summary>
internal static class Growth
{
    /// <summary>A walking leg whose foot reaches the ground <paramref name="drop"/> below the hip, <paramref name="reach"/> out.</summary>
    public static LimbStyle Leg(float drop, float reach, float rise, float thickness, Color color, Color tip) => new()
    {
        type = OrganType.Leg,
        knee = new Vector3(reach * 0.5f, rise, 0f),
        foot = new Vector3(reach, -drop, 0f),
        thickness = thickness,
        color = color,
        tip = tip,
    };

    /// <summary>A clawed arm reaching forward and out at 40 degrees.</summary>
    public static LimbStyle Arm(float reach, float clawSize, float thickness, Color color, Color tip)
    {
        var along = Vector3.Normalize(new Vector3(0.64f, 0f, 0.77f));
        return new LimbStyle
        {
            type = OrganType.Arm,
            knee = along * reach * 0.5f + new Vector3(0f, 0.12f, 0f),
            foot = along * reach + new Vector3(0f, -0.05f, 0f),
            thickness = thickness,
            color = color,
            tip = tip,
            claw = true,
            clawSize = clawSize,
        };
    }

    public static Vector3 Scaled(Vector3 value, float factor) => value * factor;

    /// <summary>A pair of horn places at ±x on the head's top, leaning out by <paramref name="lean"/> degrees.</summary>
    public static (Vector3, Vector3)[] HornPair(float x, float y, float z, float lean, float tilt) =>
    [
        (new Vector3(x, y, z), new Vector3(tilt, 0f, -lean)),
        (new Vector3(-x, y, z), new Vector3(tilt, 0f, lean)),
    ];

    /// <summary>One horn place on the head's centre line.</summary>
    public static (Vector3, Vector3)[] HornMiddle(float y, float z, float tilt) => [(new Vector3(0f, y, z), new Vector3(tilt, 0f, 0f))];

    public static EvolveStep Step(OrganType kind, int variant) => new(kind, variant);
}
