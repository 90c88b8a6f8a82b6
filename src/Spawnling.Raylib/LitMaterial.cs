/*
 * Compiles the lit and depth-only shaders, wraps each in a material and draws meshes with them.
 * The window must be open first, since construction compiles on the GPU. SetLight, SetView and
 * SetShadows write uniforms that stay in the lit program until overwritten, so they are called
 * before the Draw calls they should affect, not once per mesh. DrawDepth needs none of them and
 * writes to whichever render target is current.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Spawnling.Raylib.Shaders;
using RlMesh = Raylib_cs.Mesh;

namespace Spawnling.Raylib;

/// <summary>The lit shader and the depth-only shader, their uniform locations, and one draw call each.</summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    /// <summary>
    /// DrawMesh binds each textured material map to the slot of its index. The default material has
    /// no texture at index 10, so the shadow map bound there survives from one draw to the next.
    /// </summary>
    private const int shadowSlot = 10;
    private readonly Shader lit;
    private readonly Shader depth;
    private Material litMaterial;
    private Material depthMaterial;
    private readonly int glowLoc, unlitLoc, lightDirLoc, lightColorLoc, ambientSkyLoc, ambientGroundLoc, viewPosLoc;
    private readonly int fogColorLoc, fogRangeLoc, shadowsOnLoc, shadowStrengthLoc, shadowExtentLoc, shadowBiasLoc, shadowMapLoc, lightVpLoc;
    /// <summary>
    /// NaN differs from every number, so the first Draw uploads both values whatever they are.
    /// </summary>
    private float lastGlow = float.NaN;
    private float lastUnlit = float.NaN;

    public LitMaterial()
    {
        lit = Load(LitShaderSource.vertex, LitShaderSource.fragment);
        depth = Load(LitShaderSource.depthVertex, LitShaderSource.depthFragment);
        glowLoc = Location(lit, "glow");
        unlitLoc = Location(lit, "unlit");
        lightDirLoc = Location(lit, "lightDir");
        lightColorLoc = Location(lit, "lightColor");
        ambientSkyLoc = Location(lit, "ambientSky");
        ambientGroundLoc = Location(lit, "ambientGround");
        viewPosLoc = Location(lit, "viewPos");
        fogColorLoc = Location(lit, "fogColor");
        fogRangeLoc = Location(lit, "fogRange");
        shadowsOnLoc = Location(lit, "shadowsOn");
        shadowStrengthLoc = Location(lit, "shadowStrength");
        shadowExtentLoc = Location(lit, "shadowExtent");
        shadowBiasLoc = Location(lit, "shadowBias");
        shadowMapLoc = Location(lit, "shadowMap");
        lightVpLoc = Location(lit, "lightVP");
        // Each material gets its own map array, so the colour Draw writes into the lit one does
        // not reach the depth one.
        litMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        depthMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
    }

    /// <summary>
    /// When compiling fails raylib may hand back its default shader, which passes as valid, so the
    /// id is compared too.
    /// </summary>
    public bool isValid => Raylib_cs.Raylib.IsShaderValid(lit) && lit.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// Counts lit and depth draws together; nothing in this class sets it back to zero, so a
    /// per-frame figure needs the caller to do so.
    /// </summary>
    public int drawCalls { get; set; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambientSky, Vector3 ambientGround)
    {
        Raylib_cs.Raylib.SetShaderValue(lit, lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(lit, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(lit, ambientSkyLoc, ambientSky, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(lit, ambientGroundLoc, ambientGround, ShaderUniformDataType.Vec3);
    }

    public void SetView(Vector3 viewPosition, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Raylib_cs.Raylib.SetShaderValue(lit, viewPosLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(lit, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        // Both distances travel in one vector, start in x and end in y.
        Raylib_cs.Raylib.SetShaderValue(lit, fogRangeLoc, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Binds the shadow map (or switches shadows off with a null map) for the lit pass.</summary>
    public void SetShadows(ShadowMap? map, float strength)
    {
        // With a null map only the switch and the strength are written; the matrix, extent and
        // bias keep their earlier values.
        var on = map is not null ? 1 : 0;
        Raylib_cs.Raylib.SetShaderValue(lit, shadowsOnLoc, on, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValue(lit, shadowStrengthLoc, strength, ShaderUniformDataType.Float);
        if (map is null)
        {
            return;
        }

        Raylib_cs.Raylib.SetShaderValueMatrix(lit, lightVpLoc, RaylibConvert.ToRaylib(map.lookup));
        Raylib_cs.Raylib.SetShaderValue(lit, shadowExtentLoc, map.extent, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(lit, shadowBiasLoc, map.bias, ShaderUniformDataType.Float);
        // Rlgl.SetUniform writes to whichever program is in use and takes no shader argument, so
        // the lit one has to be enabled first.
        Rlgl.EnableShader(lit.Id);
        Rlgl.ActiveTextureSlot(shadowSlot);
        // The texture lands in the slot made active just before, so these two calls must keep
        // their order.
        Rlgl.EnableTexture(map.depthTextureId);
        var slot = shadowSlot;
        // A sampler uniform holds the slot number, 10 here, not the texture's id.
        Rlgl.SetUniform(shadowMapLoc, &slot, (int)ShaderUniformDataType.Int, 1);
        // Later texture binds that do not choose a slot expect 0 and would otherwise replace the
        // shadow map.
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Draws a mesh with its world matrix (row vectors), renderer colour and glow.</summary>
    public void Draw(RlMesh mesh, Matrix4x4 world, Raylib_cs.Color color, float glow, bool unlit = false)
    {
        // The program remembers its uniforms, so equal values are not sent again: glows of 0, 0
        // and 0.5 in turn cost two uploads. This holds only while nothing else writes glow or
        // unlit to this shader.
        if (glow != lastGlow)
        {
            Raylib_cs.Raylib.SetShaderValue(lit, glowLoc, glow, ShaderUniformDataType.Float);
            lastGlow = glow;
        }

        var unlitValue = unlit ? 1f : 0f;
        if (unlitValue != lastUnlit)
        {
            Raylib_cs.Raylib.SetShaderValue(lit, unlitLoc, unlitValue, ShaderUniformDataType.Float);
            lastUnlit = unlitValue;
        }

        // The colour is written into the shared material just before DrawMesh reads it, so one
        // material serves meshes of every colour.
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib_cs.Raylib.DrawMesh(mesh, litMaterial, RaylibConvert.ToRaylib(world));
        drawCalls++;
    }

    public void DrawDepth(RlMesh mesh, Matrix4x4 world)
    {
        Raylib_cs.Raylib.DrawMesh(mesh, depthMaterial, RaylibConvert.ToRaylib(world));
        drawCalls++;
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadShader(lit);
        Raylib_cs.Raylib.UnloadShader(depth);
    }

    private static Shader Load(string vertexSource, string fragmentSource)
    {
        // Both sources need a closing zero byte for the native side, and the arrays stay pinned
        // until raylib returns.
        var vs = Encoding.UTF8.GetBytes(vertexSource + "\0");
        var fs = Encoding.UTF8.GetBytes(fragmentSource + "\0");
        fixed (byte* v = vs)
        fixed (byte* f = fs)
        {
            return Raylib_cs.Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        }
    }

    private static int Location(Shader shader, string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* b = bytes)
        {
            // A uniform that is missing or was optimised away gives -1, and setting that location
            // has no effect.
            return Raylib_cs.Raylib.GetShaderLocation(shader, (sbyte*)b);
        }
    }
}
