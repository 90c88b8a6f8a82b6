/*
 * Tells the runner which condition must hold before a suspended routine resumes.
 */
namespace Spawnling.Engine.Timing;

internal enum RoutineWait
{
    NextFrame = 0,
    Seconds = 1,
    EndOfFrame = 2,
    Routine = 3,
}
