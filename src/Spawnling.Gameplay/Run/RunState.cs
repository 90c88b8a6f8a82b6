namespace Spawnling.Gameplay.Run;

/// <summary>Where a run stands, from the cover going up to its end.</summary>
public enum RunState
{
    /// <summary>The cover is up and a world is being built behind it.</summary>
    Loading,

    /// <summary>A main world is built and the upgrade screen is offered; nothing moves yet.</summary>
    Upgrades,

    /// <summary>Play was pressed: the egg breaks and the camera draws back.</summary>
    Hatching,

    /// <summary>The waves are out and the player moves.</summary>
    Playing,

    /// <summary>The player met the boss: the tapping contest.</summary>
    Boss,

    Won,

    /// <summary>The player was eaten; a revive goes back to playing, a retry to loading.</summary>
    Failed,
}
