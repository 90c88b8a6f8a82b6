namespace Spawnling.Engine.UI;

/// <summary>
/// Clips everything under its element to the element's rectangle on the screen: what lies
/// outside is neither drawn nor hit (a scrolling list inside its frame). Masks nest by
/// intersection. The clip is the element's axis-aligned screen bounds, so masks are meant for
/// elements that are not rotated.
/// </summary>
public sealed class RectMask : UiBehaviour
{
}
