namespace Engine.Physics;

/// <summary>A ball around <see cref="Center"/> (in the object's space); scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The radius in the object's space; negative values count as 0.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Sphere;

    internal override void UpdateShape(Transform t)
    {
        Vector3 s = Vector3.Abs(t.LossyScale);
        shape = WorldShape.Sphere(t.TransformPoint(center), radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        bounds = shape.Bounds();
    }

    internal override float Volume => 4f / 3f * MathF.PI * shape.Radius * shape.Radius * shape.Radius;

    internal override Mat3 UnitInertia => Mat3.Diagonal(new Vector3(0.4f * shape.Radius * shape.Radius));
}
