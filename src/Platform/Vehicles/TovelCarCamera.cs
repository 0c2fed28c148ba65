namespace Platform.Vehicles;

using Physics = Engine.Physics.Physics;

/// <summary>
/// The chase view of the driven car: it follows behind and above the car's heading, looks a little ahead of
/// where the car is going, and never dips under the ground or behind a hill between itself and the car. One
/// sits in the scene, on an object with the <see cref="Camera"/> it moves; the kit's enter/exit handling
/// switches its object on with a target when the player gets in and off when he gets out.
/// </summary>
public sealed class TovelCarCamera : Behaviour
{
    [NonSerialized] private Vector3 heading = Vector3.UnitZ;

    /// <summary>The car followed, or none (then the camera stays where it is).</summary>
    public TovelCarController? Target { get; set; }

    /// <summary>How far behind the car the camera wants to be, in metres.</summary>
    public float Distance { get; set; } = 6.5f;

    /// <summary>How high above the car's origin the camera wants to be, in metres.</summary>
    public float Height { get; set; } = 2.6f;

    /// <summary>How high above the car's origin the camera aims.</summary>
    public float AimHeight { get; set; } = 1.2f;

    /// <summary>The camera aims where the car will be this many seconds ahead.</summary>
    public float LookAhead { get; set; } = 0.35f;

    /// <summary>How quickly the camera closes on its place (per second; higher is stiffer).</summary>
    public float FollowSharpness { get; set; } = 6f;

    /// <summary>How quickly the camera swings round behind a turning car (per second).</summary>
    public float TurnSharpness { get; set; } = 3f;

    /// <summary>The least height of the camera above the ground under it.</summary>
    public float GroundClearance { get; set; } = 0.6f;

    /// <summary>The layers of ground and scenery the camera keeps out of.</summary>
    public LayerMask GroundLayers { get; set; } = TovelCarController.DefaultWheelLayers;

    /// <summary>Puts the camera straight at its place behind the car, with no easing; the view of a first frame.</summary>
    public void Snap()
    {
        if (Target == null) return;
        heading = FlatForward(Target!.Transform, heading);
        Place(1f);
    }

    protected override void LateUpdate()
    {
        if (Target == null) return;
        float dt = Time.DeltaTime;
        Vector3 forward = FlatForward(Target!.Transform, heading);
        float turn = 1f - MathF.Exp(-TurnSharpness * dt);
        Vector3 blended = heading + (forward - heading) * turn;
        heading = blended.LengthSquared() > 1e-6f ? Vector3.Normalize(blended) : forward;
        Place(1f - MathF.Exp(-FollowSharpness * dt));
    }

    private void Place(float ease)
    {
        Transform car = Target!.Transform;
        Vector3 carPos = car.Position;
        Vector3 aim = carPos + Vector3.UnitY * AimHeight;
        RigidBody? body = Target.RigidBody;
        if (body != null) aim += Horizontal(body!.Velocity) * LookAhead;
        Vector3 wanted = carPos - heading * Distance + Vector3.UnitY * Height;
        wanted = KeepInSight(carPos + Vector3.UnitY * AimHeight, wanted);
        Transform t = Transform;
        Vector3 position = Vector3.Lerp(t.Position, wanted, ease);
        position = KeepAboveGround(position, aim.Y);
        Vector3 look = aim - position;
        Quaternion rotation = look.LengthSquared() > 1e-6f ? Rotation.LookRotation(look, Vector3.UnitY) : t.Rotation;
        t.SetPositionAndRotation(position, rotation);
    }

    /// <summary>A hill or wall between the car and the wanted place pulls the camera in front of it.</summary>
    private Vector3 KeepInSight(Vector3 from, Vector3 wanted)
    {
        Vector3 d = wanted - from;
        float length = d.Length();
        if (length < 1e-3f) return wanted;
        Vector3 dir = d / length;
        if (!Physics.Raycast(from, dir, out RaycastHit hit, length, GroundLayers.Value, QueryTriggerInteraction.Ignore)) return wanted;
        return from + dir * MathF.Max(0.5f, hit.Distance - 0.3f);
    }

    /// <summary>Lifts the camera over the ground under it; the ray starts no higher than the aim, so tree tops overhead do not count.</summary>
    private Vector3 KeepAboveGround(Vector3 p, float aimHeight)
    {
        float top = MathF.Max(p.Y, aimHeight) + 1f;
        var from = new Vector3(p.X, top, p.Z);
        if (!Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, top - p.Y + 100f, GroundLayers.Value, QueryTriggerInteraction.Ignore)) return p;
        float least = hit.Point.Y + GroundClearance;
        return p.Y < least ? new Vector3(p.X, least, p.Z) : p;
    }

    private static Vector3 FlatForward(Transform car, Vector3 fallback)
    {
        Vector3 f = Horizontal(car.Forward);
        return f.LengthSquared() > 1e-4f ? Vector3.Normalize(f) : fallback;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
