namespace Spawnling.Autoplay;

/// <summary>The sponsor offers a player may take or decline.</summary>
internal enum Offer
{
    /// <summary>The win panel's multiplier, for a video.</summary>
    Multiplier,

    /// <summary>The boost after a fail, for a video.</summary>
    Boost,

    /// <summary>Another try where the creature was eaten, for a video.</summary>
    Revive,

    /// <summary>A creature in the collection, for videos.</summary>
    Unlock,

    /// <summary>The daily bonus world.</summary>
    Daily,

    /// <summary>An upgrade row's larger step when the money falls short, for a video.</summary>
    UpgradeVideo,
}
