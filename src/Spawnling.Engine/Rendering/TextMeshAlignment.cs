/*
 * Names three text alignments; an unset field starts as Left, zero.
 */
namespace Spawnling.Engine.Rendering;

public enum TextMeshAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
