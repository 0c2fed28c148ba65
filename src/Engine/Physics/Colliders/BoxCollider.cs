namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The full size along each axis of the object; negative values count as their size.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Box;

    internal override void UpdateShape(Transform t)
    {
        shape = WorldShape.Box(t.TransformPoint(center), t.Rotation, Vector3.Abs(size * t.LossyScale) * 0.5f);
        bounds = shape.Bounds();
    }

    internal override float Volume => 8f * shape.HalfExtents.X * shape.HalfExtents.Y * shape.HalfExtents.Z;

    internal override Mat3 UnitInertia
    {
        get
        {
            Vector3 e2 = shape.HalfExtents * shape.HalfExtents;
            var local = Mat3.Diagonal(new Vector3(e2.Y + e2.Z, e2.X + e2.Z, e2.X + e2.Y) / 3f);
            Mat3 r = Mat3.FromQuaternion(shape.Rotation);
            return r * local * r.Transposed();
        }
    }
}
