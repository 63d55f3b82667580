namespace CityPatrol.Engine.Physics;

/// <summary>A callback found during a step, delivered after the step. A is the trigger (or first collider).</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, int ContactIndex);
