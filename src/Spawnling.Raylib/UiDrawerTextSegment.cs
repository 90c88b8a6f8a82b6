namespace Spawnling.Raylib;

/// <summary>A run of one line of a laid-out label: NUL-terminated UTF-8 at an offset, or an inline sprite.</summary>
internal readonly record struct UiDrawerTextSegment(int offset, float x, int line, int spriteIndex)
{
    public bool isSprite => spriteIndex >= 0;
}
