namespace Engine.Physics;

/// <summary>
/// A cylinder with round ends along one axis of the object (<see cref="Direction"/>: 0 = X, 1 = Y, 2 = Z).
/// <see cref="Height"/> is the full length, ends included; a height below twice the radius makes a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>The axis the capsule runs along: 0 = X, 1 = Y, 2 = Z; other values count as Y.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            direction = value is >= 0 and <= 2 ? value : 1;
            ShapeChanged();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Capsule;

    internal override void UpdateShape(Transform t)
    {
        shape = CapsuleShape.Place(t, center, radius, height, direction);
        bounds = shape.Bounds();
    }

    internal override float Volume => CapsuleShape.Volume(shape);

    internal override Mat3 UnitInertia => CapsuleShape.UnitInertia(shape);
}
