namespace Spawnling.Engine.UI;

public enum UiSpriteShape
{
    Rectangle = 0,
    RoundedRectangle = 1,
    Circle = 2,

    /// <summary>A named icon drawn by the backend: a built-in shape icon or a picture the game rendered.</summary>
    Icon = 3,

    /// <summary>A picture the game renders from its own meshes (see <see cref="RenderedIcons"/>); nothing is drawn until it exists.</summary>
    Rendered = 4,
}
