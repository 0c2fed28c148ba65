/*
 * Names the callback an event leads to: trigger or contact, by phase.
 */
namespace Engine.Physics;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
