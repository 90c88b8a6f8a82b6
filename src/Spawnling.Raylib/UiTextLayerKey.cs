using System.Numerics;
using Spawnling.Engine.UI;

namespace Spawnling.Raylib;

/// <summary>Everything a label's passes depend on: while it stays equal, the label's picture stays right.</summary>
internal readonly record struct UiTextLayerKey(
    UiFrame frame,
    int layoutVersion,
    FontFace face,
    float fontSize,
    float lineSpacing,
    TextAlignment alignment,
    Vector2 shadowOffset,
    float outlineWidth,
    uint shadowColor,
    uint outlineColor,
    uint fillColor);
