namespace Engine.Physics;

/// <summary>What a character controller hit while it moved.</summary>
public sealed class ControllerColliderHit
{
}
