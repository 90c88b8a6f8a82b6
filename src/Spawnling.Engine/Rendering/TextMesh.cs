using Spawnling.Engine.Mathematics;
using Spawnling.Engine.UI;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// Text standing in the world (level numbers, "+5" pops), facing the camera and drawn at the
/// window's resolution so it is crisp at any size. It is centred vertically on its transform.
/// </summary>
public sealed class TextMesh : Renderer, ITextLabel
{
    private ShownText shown;

    public string text
    {
        get => shown.text;
        set => shown.Set(value);
    }

    /// <summary>The text as characters, for drawing without asking for a string.</summary>
    public ReadOnlySpan<char> textSpan => shown.span;

    /// <summary>Shows <paramref name="characters"/>, copied into the text's own buffer: no string is made.</summary>
    public void SetText(ReadOnlySpan<char> characters) => shown.Set(characters);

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
