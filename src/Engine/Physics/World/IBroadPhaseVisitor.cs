namespace Engine.Physics;

/// <summary>Called for each collider a box query meets; return false to stop the walk.</summary>
internal interface IBroadPhaseVisitor
{
    bool Visit(Collider collider);
}
