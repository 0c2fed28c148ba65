namespace Engine.Physics;

/// <summary>Called for each triangle a ray may meet; returns the ray's new limit.</summary>
internal interface ITriangleVisitor
{
    float Visit(int triangle, float maxT);
}
