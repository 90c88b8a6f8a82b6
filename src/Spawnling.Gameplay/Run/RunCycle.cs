using Spawnling.Engine.Events;

namespace Spawnling.Gameplay.Run;

/// <summary>
/// The run's cycle as explicit states with the moves between them, and the nested pause count
/// of the panels that hold it. A move the cycle does not allow is refused and changes nothing,
/// so a late callback from a world that is gone cannot drag the run back a step.
/// </summary>
public sealed class RunCycle
{
    private int pauses;

    /// <summary>Called after every accepted move with the new state.</summary>
    public Callback<RunState> onChange { get; } = new();

    public RunState state { get; private set; } = RunState.Loading;

    /// <summary>At least one panel holds the run.</summary>
    public bool isPaused => pauses > 0;

    /// <summary>How many holds are open.</summary>
    public int pauseCount => pauses;

    /// <summary>The waves have been released in this world: the run is under way.</summary>
    public bool isUnderway => state is RunState.Playing or RunState.Boss or RunState.Won or RunState.Failed;

    /// <summary>Whether the cycle goes from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Allows(RunState from, RunState to) => to switch
    {
        // A reload may start from anywhere: a retry, the next world, a reset, the debug panel.
        RunState.Loading => true,
        RunState.Upgrades => from == RunState.Loading,
        RunState.Hatching => from is RunState.Loading or RunState.Upgrades,
        RunState.Playing => from is RunState.Hatching or RunState.Failed,
        RunState.Boss => from == RunState.Playing,

        // A showcase or the debug panel may end a run that has not begun.
        RunState.Won => from is RunState.Boss or RunState.Playing or RunState.Upgrades,
        RunState.Failed => from is RunState.Playing or RunState.Boss or RunState.Upgrades,
        _ => false,
    };

    /// <summary>Moves to <paramref name="next"/> if the cycle allows it; false, and nothing changed, otherwise.</summary>
    public bool Enter(RunState next)
    {
        if (!Allows(state, next))
        {
            return false;
        }

        state = next;
        onChange.Invoke(next);
        return true;
    }

    /// <summary>One more hold.</summary>
    public void Pause() => pauses++;

    /// <summary>Releases one hold; true when that was the last one. Releasing with none open does nothing.</summary>
    public bool Continue()
    {
        if (pauses == 0)
        {
            return false;
        }

        pauses--;
        return pauses == 0;
    }

    /// <summary>Every hold goes with the world it belonged to.</summary>
    public void ClearPauses() => pauses = 0;
}
