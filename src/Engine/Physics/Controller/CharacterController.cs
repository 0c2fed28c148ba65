namespace Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along what it meets, climbs steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and slides off steeper ones. It stops
/// rigid bodies like a kinematic body does, gives way to nothing, nudges light bodies it walks into, and takes
/// part in triggers. <c>OnControllerColliderHit</c> reaches the behaviours of its object for every collider it
/// touched, at the end of each move.
/// </summary>
public sealed partial class CharacterController : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private float slopeLimit = 45f;
    private float stepOffset = 0.3f;
    private float skinWidth = 0.08f;
    private float minMoveDistance = 0.001f;

    [NonSerialized] private CollisionFlags collisionFlags;
    [NonSerialized] private Vector3 velocity;
    [NonSerialized] private int movedVersion = int.MinValue;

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
            radius = MathF.Max(0.01f, value);
            ShapeChanged();
        }
    }

    /// <summary>The full height, round ends included; at least twice the radius.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>The steepest slope, in degrees, the controller stands on and walks up.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>The highest step, in metres, the controller climbs while walking.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = MathF.Max(0f, value);
    }

    /// <summary>How near a surface counts as touched, in metres: standing this far above the ground is still standing on it.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = MathF.Max(0.0001f, value);
    }

    /// <summary>Moves shorter than this are not made.</summary>
    public float MinMoveDistance
    {
        get => minMoveDistance;
        set => minMoveDistance = MathF.Max(0f, value);
    }

    /// <summary>True when the last move ended standing on ground no steeper than the slope limit.</summary>
    public bool IsGrounded => (collisionFlags & CollisionFlags.Below) != 0;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags => collisionFlags;

    /// <summary>The speed of the last move: the distance actually travelled over the frame's time.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>True while the transform is where the last move left it.</summary>
    internal bool MovedBySelf => Transform.Version == movedVersion;

    internal override ShapeKind Kind => ShapeKind.Capsule;

    internal override void UpdateShape(Transform t)
    {
        shape = CapsuleAt(t.Position);
        bounds = shape.Bounds();
    }

    /// <summary>The controller's capsule with its object at <paramref name="position"/>; it stays upright whatever the rotation.</summary>
    private WorldShape CapsuleAt(Vector3 position)
    {
        Vector3 s = Vector3.Abs(Transform.LossyScale);
        float r = radius * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, height * s.Y * 0.5f - r);
        Vector3 c = position + center * s;
        return WorldShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }

    internal override float Volume => CapsuleShape.Volume(shape);

    internal override Mat3 UnitInertia => CapsuleShape.UnitInertia(shape);
}
