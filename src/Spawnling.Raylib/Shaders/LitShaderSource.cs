/*
 * GLSL text for two programs: a lit pair for visible surfaces and a depth-only pair for shadow
 * casters. The lit vertex stage hands world position, normal, colour and light-space position to
 * the fragment stage, so the out and in names of the two must stay identical. The light-space
 * values follow the conventions of ShadowMap's lookup, extent and bias, and a change to one side
 * needs the same change on the other.
 */
namespace Spawnling.Raylib.Shaders;

/// <summary>
/// The one lit material: a warm directional light with soft shadows, a cool hemisphere fill,
/// vertex colour × renderer colour, the per-renderer glow, and fog that fades into the sky.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The normal is transformed with w = 0 so that translation cannot shift it. lightVP is applied
    /// to the world position, not the model's, and since it is affine its result interpolates
    /// correctly across a triangle.
    /// </summary>
    public const string vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragLightSpace = lightVP * world;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Shadow scales the directional term alone: at shadowStrength 0.4 a fully shadowed point keeps
    /// 0.6 of it and all its ambient. Points facing away or outside the used part of the map count
    /// as unshadowed. The bias factor runs from 1.5 facing the light to nearly 4.5 at grazing
    /// angles. Glow of 1 goes 75% of the way to white, -0.5 halves the colour and -1 gives black.
    /// Fog comes last, so unlit and glowing surfaces fade too, and alpha is left as it was.
    /// </summary>
    public const string fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightSpace;
        uniform vec4 colDiffuse;
        uniform float glow;
        uniform float unlit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int shadowsOn;
        uniform float shadowStrength;
        uniform vec2 shadowExtent;
        uniform float shadowBias;
        uniform sampler2DShadow shadowMap;
        out vec4 finalColor;

        float Lit(vec3 n, float ndl)
        {
            if (shadowsOn == 0 || ndl <= 0.0) return 1.0;
            // The light's box is orthographic: no divide. Passed from the corners: worked out per pixel
            // instead, the software rasteriser's threads spent more in all than the corners cost.
            vec3 p = fragLightSpace.xyz * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= shadowExtent.x || p.y <= 0.0 || p.y >= shadowExtent.y || p.z >= 1.0) return 1.0;
            // Slope-scaled bias: grazing surfaces need more to stay free of acne.
            float reference = p.z - shadowBias * (1.5 + 3.0 * (1.0 - ndl));
            // One filtered comparison weighs the four nearest texels' verdicts: the edge blends over a texel.
            return texture(shadowMap, vec3(p.xy, reference));
        }

        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, -lightDir), 0.0);
            float light = mix(1.0 - shadowStrength, 1.0, Lit(n, ndl));
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 color = base.rgb * (ambient + lightColor * ndl * light);
            color = mix(color, base.rgb, unlit);
            color = glow >= 0.0 ? mix(color, vec3(1.0), clamp(glow, 0.0, 1.0) * 0.75) : color * (1.0 + max(glow, -1.0));
            float fog = smoothstep(fogRange.x, fogRange.y, length(fragPosition - viewPos));
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    /// <summary>Shadow casters write depth only.</summary>
    public const string depthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The shadow map's framebuffer has only a depth attachment, so this colour is stored nowhere;
    /// depth comes from gl_Position.
    /// </summary>
    public const string depthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
