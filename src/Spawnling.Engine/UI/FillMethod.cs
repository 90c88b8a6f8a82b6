namespace Spawnling.Engine.UI;

/// <summary>How an image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The fill amount is ignored: the whole image draws.</summary>
    None = 0,

    /// <summary>From the left edge to the right.</summary>
    Horizontal = 1,

    /// <summary>From the bottom edge up.</summary>
    Vertical = 2,

    /// <summary>A sweep clockwise from the top, as a timer runs.</summary>
    Radial = 3,
}
