using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// The scene's directional light: it shines along its transform's forward. The ambient pair is a
/// hemisphere fill, sky colour from above and ground colour from below, so shaded sides stay cool.
/// </summary>
public sealed class Light : Behaviour
{
    public Color color = new(1f, 0.95f, 0.85f);

    public float intensity = 0.8f;

    public Color ambientColor = new(0.4f, 0.45f, 0.56f);

    public Color ambientGroundColor = new(0.3f, 0.27f, 0.25f);

    public bool shadows = true;

    /// <summary>How much of the direct light a shadow takes away, 0 to 1.</summary>
    public float shadowStrength = 0.65f;

    public Vector3 direction => transform.forward;

    public static Light? main => Scene.Current is { } scene ? RenderRegistry.Of(scene).mainLight : null;

    protected internal override void OnEnable() => RenderRegistry.Of(gameObject.scene).lights.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(gameObject.scene).lights.Remove(this);
}
