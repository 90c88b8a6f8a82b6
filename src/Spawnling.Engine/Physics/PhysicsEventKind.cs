/*
 * Says which callback a queued PhysicsEvent stands for; solids have no exit kind.
 */
namespace Spawnling.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
