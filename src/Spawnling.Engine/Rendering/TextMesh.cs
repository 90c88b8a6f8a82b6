using Spawnling.Engine.Mathematics;
using Spawnling.Engine.UI;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// Text standing in the world (level numbers, "+5" pops), facing the camera and drawn at the
/// window's resolution so it is crisp at any size. It is centred vertically on its transform.
/// </summary>
public sealed class TextMesh : Renderer, ITextLabel
{
    private string value = string.Empty;

    public string text
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Height of a line in world units, before the transform's scale.</summary>
    public float characterSize = 0.5f;

    public Color color = Color.white;

    public TextMeshAlignment alignment = TextMeshAlignment.Center;

    public Color outlineColor = new(0.1f, 0.1f, 0.12f);

    /// <summary>Outline thickness as a fraction of the line height; 0 draws none.</summary>
    public float outlineWidth = 0.06f;

    public int sortingOrder = 10;

    private protected override void Register(RenderRegistry target) => target.texts.Add(this);

    private protected override void Unregister(RenderRegistry target) => target.texts.Remove(this);
}
