namespace Spawnling.CommandLine;

/// <summary>Which built-in player --autoplay starts.</summary>
internal enum AutoplayKind
{
    /// <summary>No built-in player.</summary>
    None,

    /// <summary>The tireless player: instant presses, every frame a tap, the best zone, every video.</summary>
    Machine,

    /// <summary>A player with a person's reaction, aim, tapping, timing and taste for offers.</summary>
    Person,
}
