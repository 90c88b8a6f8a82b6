namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>What a button offers, which decides its colour: the free choice, a rewarded one, or "no thanks".</summary>
public enum ButtonLook
{
    /// <summary>Green: play, take, the free choice.</summary>
    Free,

    /// <summary>Orange with a play badge: watch a sponsor's video for more.</summary>
    Rewarded,

    /// <summary>Grey and smaller: decline.</summary>
    Decline,

    /// <summary>Blue: a neutral action (settings, collection).</summary>
    Neutral,
}
