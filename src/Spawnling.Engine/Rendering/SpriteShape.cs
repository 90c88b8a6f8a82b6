namespace Spawnling.Engine.Rendering;

/// <summary>The shapes sprites are drawn from; the game has no image files.</summary>
public enum SpriteShape
{
    Rectangle = 0,
    RoundedRectangle = 1,
    Circle = 2,
}
