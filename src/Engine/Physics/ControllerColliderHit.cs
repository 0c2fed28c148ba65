namespace Engine.Physics;

/// <summary>
/// What a character controller hit while it moved. The controller reuses these objects from move to move:
/// read them inside the callback.
/// </summary>
public sealed class ControllerColliderHit
{
    public CharacterController Controller { get; internal set; } = null!;

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The hit collider's rigid body, or null for scenery.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Where the surfaces touched, in the world.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The surface normal at the touch, pointing towards the controller.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The direction of the move that was asked for.</summary>
    public Vector3 MoveDirection { get; internal set; }

    /// <summary>The length of the move that was asked for.</summary>
    public float MoveLength { get; internal set; }
}
