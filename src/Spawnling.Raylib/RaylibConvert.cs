using System.Numerics;
using RlColor = Raylib_cs.Color;
using EngineColor = Spawnling.Engine.Mathematics.Color;

namespace Spawnling.Raylib;

/// <summary>Engine values in raylib's forms.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Raylib's matrices are laid out for column vectors, System.Numerics' for row vectors:
    /// the same transform is the transposed matrix.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)(value * 255f + 0.5f), 0, 255);
}
