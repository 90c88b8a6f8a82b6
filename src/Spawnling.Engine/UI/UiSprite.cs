namespace Spawnling.Engine.UI;

/// <summary>
/// What an image looks like. The interface draws its sprites from shapes (rectangles, rounded
/// rectangles, circles) or names an icon that the backend draws; sprites are shared and immutable.
/// </summary>
public sealed class UiSprite
{
    public const string coinIcon = "coin";
    public const string playIcon = "play";
    public const string arrowIcon = "arrow";

    private UiSprite(UiSpriteShape shape, float cornerRadius, string? iconName)
    {
        this.shape = shape;
        this.cornerRadius = cornerRadius;
        this.iconName = iconName;
    }

    public static UiSprite rectangle { get; } = new(UiSpriteShape.Rectangle, 0f, null);

    public static UiSprite circle { get; } = new(UiSpriteShape.Circle, 0f, null);

    /// <summary>The gold coin of every money text.</summary>
    public static UiSprite coin { get; } = new(UiSpriteShape.Icon, 0f, coinIcon);

    /// <summary>The small play triangle of a rewarded choice.</summary>
    public static UiSprite play { get; } = new(UiSpriteShape.Icon, 0f, playIcon);

    /// <summary>An arrow pointing up (rotate the element to aim it).</summary>
    public static UiSprite arrow { get; } = new(UiSpriteShape.Icon, 0f, arrowIcon);

    public UiSpriteShape shape { get; }

    /// <summary>Corner radius in canvas units, for rounded rectangles.</summary>
    public float cornerRadius { get; }

    public string? iconName { get; }

    public static UiSprite Rounded(float radius) => new(UiSpriteShape.RoundedRectangle, MathF.Max(0f, radius), null);

    /// <summary>A named icon; names the backend does not know draw as the image's plain rectangle.</summary>
    public static UiSprite Icon(string name) => new(UiSpriteShape.Icon, 0f, name);

    /// <summary>A picture the game renders once from its own meshes, by name (a creature's body at a stage); see <see cref="RenderedIcons"/>.</summary>
    public static UiSprite Rendered(string name) => new(UiSpriteShape.Rendered, 0f, name);

    /// <summary>The sprite of an inline tag <c>&lt;sprite=N&gt;</c> in a label; null for an index without one.</summary>
    public static UiSprite? Inline(int index) => index == 0 ? coin : null;
}
