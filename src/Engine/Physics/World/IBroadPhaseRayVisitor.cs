namespace Engine.Physics;

/// <summary>Called for each collider a ray walk meets; returns the ray's new limit (negative stops the walk).</summary>
internal interface IBroadPhaseRayVisitor
{
    float Visit(Collider collider, float maxDistance);
}
