namespace Engine.Physics;

/// <summary>What a ray or a swept sphere met.</summary>
public struct RaycastHit
{
    /// <summary>Where the ray met the surface (for a swept sphere: where the sphere touched it).</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The surface normal there, pointing out of the collider.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The distance along the ray from its origin.</summary>
    public float Distance { get; internal set; }

    public Collider Collider { get; internal set; }

    /// <summary>The collider's rigid body, or null for scenery.</summary>
    public readonly RigidBody? RigidBody => Collider is null ? null : Collider.AttachedRigidBody;

    /// <summary>The transform of the collider's rigid body, or of the collider when it has none.</summary>
    public readonly Transform? Transform
    {
        get
        {
            if (Collider is null) return null;
            RigidBody? body = Collider.AttachedRigidBody;
            return body is not null ? body.Transform : Collider.Transform;
        }
    }
}
