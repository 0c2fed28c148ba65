namespace Engine.Physics;

/// <summary>A point where two colliders touch, seen from <see cref="ThisCollider"/>.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    /// <summary>The point, between the two surfaces.</summary>
    public Vector3 Point { get; }

    /// <summary>The direction from the other collider towards this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>The distance between the surfaces along the normal; negative while they overlap.</summary>
    public float Separation { get; }

    public Collider ThisCollider { get; }

    public Collider OtherCollider { get; }
}
