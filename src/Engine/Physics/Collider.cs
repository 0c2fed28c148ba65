namespace Engine.Physics;

/// <summary>A shape on a game object that rays, overlaps, triggers and contacts see.</summary>
public abstract class Collider : Behaviour
{
}
