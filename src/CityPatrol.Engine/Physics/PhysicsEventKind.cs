/*
 * Tells Dispatch which callback pair to send for a queued event.
 */
namespace CityPatrol.Engine.Physics;

internal enum PhysicsEventKind
{
    CollisionEnter,
    TriggerEnter,
    TriggerExit,
}
