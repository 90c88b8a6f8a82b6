/*
 * Gathers transformed vertices and their indices in lists and copies them into a Mesh on request.
 * Boxes and lathed surfaces break down into AddTriangle calls, and both AddTriangle and AddMesh
 * write through Emit, which bakes in the current transform and colour. Spheres, capsules,
 * cylinders and cones only make a profile, which AddLatheAt shifts to its centre and passes to
 * AddLathe. Transform and colour must therefore be set before a shape is added. ToMesh leaves the
 * lists filled, so call Clear before starting an unrelated mesh.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// Collects triangles into one mesh: shapes, lathed profiles and whole meshes placed with a
/// transform, so a tile's ground and standing items become one draw. Every shape takes the
/// builder's current <see cref="transform"/> and <see cref="color"/>.
/// </summary>
public sealed class MeshBuilder
{
    // Profile joints sharper than this keep a crease; gentler ones are smoothed over.
    private const float creaseCosine = 0.7f;

    /// <summary>
    /// Positions, normals and colours grow together in Emit, so one index addresses all three
    /// lists. Triangles share no vertices here; each one adds three.
    /// </summary>
    private readonly List<Vector3> positions = new(256);
    private readonly List<Vector3> normalList = new(256);
    private readonly List<Color> colorList = new(256);
    private readonly List<int> indexList = new(384);
    /// <summary>
    /// Derived from transformValue, as is mirrored; change the transform through its property or
    /// these two go stale.
    /// </summary>
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;
    private Matrix4x4 transformValue = Matrix4x4.Identity;
    private bool mirrored;

    /// <summary>
    /// Copied into each vertex as it is emitted, so a change affects only what is added afterwards.
    /// </summary>
    public Color color = Color.white;

    public Matrix4x4 transform
    {
        get => transformValue;
        set
        {
            transformValue = value;
            Exact.Invert(value, out var inverse);
            // The inverse transpose keeps normals perpendicular under uneven scale: with scale (2,
            // 1, 1) a slope's normal (1, 1, 0) becomes (0.5, 1, 0), still at right angles to its
            // stretched tangent (2, -1, 0).
            normalMatrix = Matrix4x4.Transpose(inverse);
            // A negative determinant means the transform mirrors, which reverses the winding of
            // every triangle.
            mirrored = value.GetDeterminant() < 0f;
        }
    }

    public int vertexCount => positions.Count;

    public MeshBuilder At(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // With row vectors the leftmost matrix acts first: scale, then rotation, then translation.
        // The result replaces the current transform and does not stack on it.
        transform = Exact.Multiply(Exact.Multiply(Matrix4x4.CreateScale(scale), Matrix4x4.CreateFromQuaternion(rotation)), Matrix4x4.CreateTranslation(position));
        return this;
    }

    public MeshBuilder At(Vector3 position) => At(position, Quaternion.Identity, Vector3.One);

    public MeshBuilder WithColor(Color value)
    {
        color = value;
        return this;
    }

    public void Clear()
    {
        positions.Clear();
        normalList.Clear();
        colorList.Clear();
        indexList.Clear();
        transform = Matrix4x4.Identity;
        color = Color.white;
    }

    /// <summary>One flat triangle; its front is the side from which a, b, c run clockwise.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        // For a = (0, 0, 0), b = (0, 1, 0), c = (1, 0, 0) the cross product is (0, 0, -1), towards
        // a viewer on the -z side.
        var normal = Mathx.NormalizedOrZero(Vector3.Cross(b - a, c - a));
        AddTriangle(a, b, c, normal, normal, normal);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        // Swapping two corners undoes the reversed winding of a mirroring transform. Their normals
        // move with them but keep their sign, because the inverse transpose already leaves them
        // pointing outward.
        if (mirrored)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }

        var start = positions.Count;
        Emit(a, na);
        Emit(b, nb);
        Emit(c, nc);
        indexList.Add(start);
        indexList.Add(start + 1);
        indexList.Add(start + 2);
    }

    /// <summary>A flat four-cornered face, its corners in order around the edge, facing <paramref name="outward"/>.</summary>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        // Exchanging b and d reverses the loop but keeps the a-c diagonal that both triangles
        // share, so callers need not care which way round they list the corners.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (b, d) = (d, b);
        }

        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the x, y and z side: corner 5 (binary 101) sits at +x, -y,
            // +z.
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }

        // Corners 1, 3, 7 and 5 are the ones with bit 0 set, listed so that neighbours share an
        // edge.
        AddFace(c[1], c[3], c[7], c[5], Vector3.UnitX);
        AddFace(c[0], c[4], c[6], c[2], -Vector3.UnitX);
        AddFace(c[2], c[6], c[7], c[3], Vector3.UnitY);
        AddFace(c[0], c[1], c[5], c[4], -Vector3.UnitY);
        AddFace(c[4], c[5], c[7], c[6], Vector3.UnitZ);
        AddFace(c[0], c[2], c[3], c[1], -Vector3.UnitZ);
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis. The profile runs from the bottom
    /// up along the outside; a point of radius 0 is a pole (a closed end). With <paramref name="smooth"/>
    /// the surface is shaded round, creases kept where the profile turns sharply; otherwise every facet is flat.
    /// </summary>
    public void AddLathe(ReadOnlySpan<Vector2> profile, int segments, bool smooth)
    {
        if (profile.Length < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        }

        segments = Math.Max(3, segments);
        // The stack serves profiles of up to 64 points; longer ones go to the heap to keep stack
        // use bounded.
        Span<Vector2> segmentNormals = profile.Length <= 64 ? stackalloc Vector2[profile.Length - 1] : new Vector2[profile.Length - 1];
        for (var i = 0; i < profile.Length - 1; i++)
        {
            var t = profile[i + 1] - profile[i];
            // Turns the profile's direction a quarter clockwise: straight up (0, 1) gives (1, 0),
            // away from the axis. A profile running downwards would get normals facing inward.
            // Repeated points have no direction and fall back to UnitX.
            var n = new Vector2(t.Y, -t.X);
            segmentNormals[i] = n.LengthSquared() > 0f ? Vector2.Normalize(n) : Vector2.UnitX;
        }

        var step = MathF.Tau / segments;
        for (var i = 0; i < profile.Length - 1; i++)
        {
            var lower = profile[i];
            var upper = profile[i + 1];
            // A stretch lying on the axis sweeps out no surface.
            if (lower.X <= 0f && upper.X <= 0f)
            {
                continue;
            }

            var lowerNormal = JointNormal(segmentNormals, i, true);
            var upperNormal = JointNormal(segmentNormals, i, false);
            for (var s = 0; s < segments; s++)
            {
                var angle0 = s * step;
                var angle1 = (s + 1) * step;
                var a = Around(lower, angle0);
                var b = Around(upper, angle0);
                var c = Around(upper, angle1);
                var d = Around(lower, angle1);
                if (smooth)
                {
                    var na = AroundNormal(lowerNormal, angle0);
                    var nb = AroundNormal(upperNormal, angle0);
                    var nc = AroundNormal(upperNormal, angle1);
                    var nd = AroundNormal(lowerNormal, angle1);
                    // The quad splits along a-c. At an upper pole b and c coincide, so triangle a,
                    // c, b would have no area; the lower test does the same for a and d.
                    if (upper.X > 0f)
                    {
                        AddTriangle(a, c, b, na, nc, nb);
                    }

                    if (lower.X > 0f)
                    {
                        AddTriangle(a, d, c, na, nd, nc);
                    }
                }
                else
                {
                    // Both triangles lie in the same plane, so the normals computed for each agree
                    // and the facet looks flat.
                    if (upper.X > 0f)
                    {
                        AddTriangle(a, c, b);
                    }

                    if (lower.X > 0f)
                    {
                        AddTriangle(a, d, c);
                    }
                }
            }
        }
    }

    public void AddSphere(Vector3 center, float radius, int segments = 12, int rings = 8, bool smooth = false)
    {
        // Two rings are the least that leave a profile point between the poles.
        rings = Math.Max(2, rings);
        Span<Vector2> profile = rings < 64 ? stackalloc Vector2[rings + 1] : new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // Measured from the bottom pole so that heights rise: with 4 rings, i = 1 is 45
            // degrees and gives about (0.707, -0.707) times the radius.
            var polar = MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Sin(polar) * radius, -MathF.Cos(polar) * radius);
        }

        // MathF.Sin(MathF.PI) is not exactly 0, so the ends are pinned to the axis to count as
        // poles.
        profile[0].X = 0f;
        profile[rings].X = 0f;
        AddLatheAt(center, profile, segments, smooth);
    }

    /// <summary>A cylinder with hemispherical ends; <paramref name="height"/> is the whole length, ends included.</summary>
    public void AddCapsule(Vector3 center, float radius, float height, int segments = 12, int capRings = 3, bool smooth = true)
    {
        capRings = Math.Max(1, capRings);
        // Half the straight part: height 2 and radius 0.5 leave 0.5, so the ends reach 1 from the
        // centre. A height under twice the radius leaves 0, and the result is a full sphere.
        var half = MathF.Max(0f, height * 0.5f - radius);
        var count = capRings * 2 + 2;
        Span<Vector2> profile = count <= 64 ? stackalloc Vector2[count] : new Vector2[count];
        var k = 0;
        for (var i = 0; i <= capRings; i++)
        {
            var polar = MathF.PI * 0.5f * i / capRings;
            profile[k++] = new Vector2(MathF.Sin(polar) * radius, -half - MathF.Cos(polar) * radius);
        }

        // Counts down from the equator to the pole so that the profile keeps rising, as AddLathe
        // needs.
        for (var i = capRings; i >= 0; i--)
        {
            var polar = MathF.PI * 0.5f * i / capRings;
            profile[k++] = new Vector2(MathF.Sin(polar) * radius, half + MathF.Cos(polar) * radius);
        }

        profile[0].X = 0f;
        profile[count - 1].X = 0f;
        AddLatheAt(center, profile, segments, smooth);
    }

    /// <summary>A closed cylinder centred on <paramref name="center"/>; different radii make a truncated cone.</summary>
    public void AddCylinder(Vector3 center, float bottomRadius, float topRadius, float height, int segments = 12, bool smooth = false)
    {
        var h = height * 0.5f;
        // Starting and ending on the axis adds the two closing discs. With equal radii, disc
        // normal (0, -1) and side normal (1, 0) have a dot product of 0, so the rim stays creased
        // even when smooth.
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, -h), new(bottomRadius, -h), new(topRadius, h), new(0f, h),
        ];
        AddLatheAt(center, profile, segments, smooth);
    }

    /// <summary>A cone whose base is centred on <paramref name="baseCenter"/>, pointing up.</summary>
    public void AddCone(Vector3 baseCenter, float radius, float height, int segments = 12, bool smooth = false)
    {
        // The first point puts a disc under the cone, level with baseCenter.
        ReadOnlySpan<Vector2> profile = [new(0f, 0f), new(radius, 0f), new(0f, height)];
        AddLatheAt(baseCenter, profile, segments, smooth);
    }

    /// <summary>Adds another mesh placed by <paramref name="placement"/> (then the builder's transform), tinted by <paramref name="tint"/>.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 placement, Color tint)
    {
        var saved = transformValue;
        // Going through the property also updates normalMatrix and mirrored for the combined
        // matrix, so a mirroring placement is wound correctly too.
        transform = Exact.Multiply(placement, saved);
        var source = mesh.vertices;
        var sourceNormals = mesh.normals;
        var sourceColors = mesh.colors;
        var triangles = mesh.indices;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var a = triangles[t];
            var b = triangles[t + 1];
            var c = triangles[t + 2];
            var start = positions.Count;
            // Emit takes its colour from the field, so it is set anew before each corner.
            color = sourceColors[a] * tint;
            Emit(source[a], sourceNormals[a]);
            color = sourceColors[mirrored ? c : b] * tint;
            Emit(source[mirrored ? c : b], sourceNormals[mirrored ? c : b]);
            color = sourceColors[mirrored ? b : c] * tint;
            Emit(source[mirrored ? b : c], sourceNormals[mirrored ? b : c]);
            indexList.Add(start);
            indexList.Add(start + 1);
            indexList.Add(start + 2);
        }

        // The builder keeps tint as its colour after the call; only the transform is put back.
        color = tint;
        transform = saved;
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        // ToArray copies the lists, so later additions or Clear leave the finished mesh alone.
        // Their equal lengths make SetData keep these normals and colours.
        mesh.SetData(positions.ToArray(), normalList.ToArray(), colorList.ToArray(), indexList.ToArray());
        return mesh;
    }

    private void AddLatheAt(Vector3 center, ReadOnlySpan<Vector2> profile, int segments, bool smooth)
    {
        var saved = transformValue;
        // The shift comes before the saved transform, so center is in the builder's local space
        // and is scaled and rotated along with the shape.
        transform = Exact.Multiply(Matrix4x4.CreateTranslation(center), saved);
        AddLathe(profile, segments, smooth);
        transform = saved;
    }

    private void Emit(Vector3 position, Vector3 normal)
    {
        positions.Add(Exact.Transform(position, transformValue));
        // Normalised again because scale changes the length: a uniform scale of 2 halves a unit
        // normal.
        normalList.Add(Mathx.NormalizedOrZero(Exact.TransformNormal(normal, normalMatrix)));
        colorList.Add(color);
    }

    private static Vector2 JointNormal(ReadOnlySpan<Vector2> segmentNormals, int segment, bool lowerEnd)
    {
        var own = segmentNormals[segment];
        var neighbour = lowerEnd ? segment - 1 : segment + 1;
        // Profile ends have no neighbour and keep their own normal. A cosine of 0.7 is about 45.6
        // degrees: an 8-ring sphere turns 22.5 degrees per joint (cosine 0.92) and is smoothed,
        // while a right angle stays sharp.
        if (neighbour < 0 || neighbour >= segmentNormals.Length || Vector2.Dot(own, segmentNormals[neighbour]) < creaseCosine)
        {
            return own;
        }

        return Vector2.Normalize(own + segmentNormals[neighbour]);
    }

    // Angle 0 faces forward (+z) and a positive angle turns towards +x, as a positive yaw does.
    private static Vector3 Around(Vector2 profilePoint, float angle) =>
        new(profilePoint.X * MathF.Sin(angle), profilePoint.Y, profilePoint.X * MathF.Cos(angle));

    /// <summary>
    /// Swings the normal by the same angle as its point, so its radial part keeps pointing away
    /// from the axis.
    /// </summary>
    private static Vector3 AroundNormal(Vector2 profileNormal, float angle) =>
        new(profileNormal.X * MathF.Sin(angle), profileNormal.Y, profileNormal.X * MathF.Cos(angle));
}
