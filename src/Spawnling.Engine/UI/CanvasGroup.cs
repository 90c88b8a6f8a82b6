using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.UI;

/// <summary>Fades a subtree as one (alpha multiplies down the tree) and can let presses pass through it.</summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>False: nothing in the subtree is hit; presses reach what lies below.</summary>
    public bool blocksRaycasts = true;
}
