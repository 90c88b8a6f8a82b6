namespace Spawnling.Engine.UI;

/// <summary>Hit-testing of a canvas: only a canvas with an enabled raycaster takes presses.</summary>
public sealed class Raycaster : UiBehaviour
{
}
