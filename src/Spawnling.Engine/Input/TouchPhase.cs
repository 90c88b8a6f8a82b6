/*
 * Names the touch's state in a frame; ScriptedInput reports a click within one frame as Began.
 */
namespace Spawnling.Engine.Input;

public enum TouchPhase
{
    None = 0,
    Began = 1,
    Moved = 2,
    Stationary = 3,
    Ended = 4,
    Canceled = 5,
}
