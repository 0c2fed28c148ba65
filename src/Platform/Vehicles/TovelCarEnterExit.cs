namespace Platform.Vehicles;

using Physics = Engine.Physics.Physics;

/// <summary>
/// Makes a car enterable: its colliders (on its object and children) count as part of a car the player can get
/// into. Sent the message "Act" with the player's root object, it puts him in or, when he sits in it, takes him
/// out. Getting in hides the player (his renderers, cameras and listener go off, his solid colliders too, so he
/// neither shows nor pushes the car; his triggers stay), keeps him at the seat as the car moves, hands the car to
/// him and brings up the scene's <see cref="TovelCarCamera"/>. Getting out puts him on free ground beside the car
/// and gives everything back. Must sit on the object of the car's <see cref="TovelCarController"/>.
/// </summary>
public sealed class TovelCarEnterExit : Behaviour
{
    /// <summary>The message that gets a player in or out.</summary>
    public const string ActMessage = "Act";

    private const float FreeSpaceRadius = 0.35f;
    private const float PlayerHeight = 1.8f;

    /// <summary>Height above the car's origin from which the way out and the ground beside it are looked for.</summary>
    private const float ReachHeight = 1.5f;

    [NonSerialized] private readonly List<Behaviour> hidden = new();
    [NonSerialized] private readonly List<Behaviour> scratch = new();
    [NonSerialized] private GameObject? player;
    [NonSerialized] private float feetOffset;
    [NonSerialized] private TovelCarController? car;

    /// <summary>Where the player is kept while he drives; the car's own transform, raised by 1 m, when unset.</summary>
    public Transform? Seat { get; set; }

    /// <summary>Where the player gets out, in the car's own axes on the ground plane: by the driver's door.</summary>
    public Vector3 ExitOffset { get; set; } = new(-2.1f, 0f, 0.4f);

    /// <summary>The layers a leaving player may stand on.</summary>
    public LayerMask GroundLayers { get; set; } = TovelCarController.DefaultWheelLayers;

    /// <summary>The layers whose solid colliders keep a leaving player from standing somewhere.</summary>
    public LayerMask BlockingLayers { get; set; } = Physics.DefaultRaycastLayers & ~((1 << 4) | (1 << 5) | (1 << 8) | (1 << 9) | (1 << 14) | (1 << 15));

    /// <summary>The player sits in this car.</summary>
    public bool IsPlayerIn => player != null;

    /// <summary>The player in the car, or none.</summary>
    public GameObject? Player => player;

    /// <summary>The car this handles, found when it wakes.</summary>
    public TovelCarController? Car => car;

    protected override void Awake()
    {
        car = GetComponent<TovelCarController>();
        if (car == null) Log.Error("TovelCarEnterExit: '" + GameObject.Name + "' has no TovelCarController on its object; nobody can drive it.", this);
    }

    /// <summary>The receiver of "Act": gets the player in, or out when he is the one inside.</summary>
    public void Act(GameObject playerRoot)
    {
        if (playerRoot == null) return;
        if (!IsPlayerIn) Enter(playerRoot);
        else if (playerRoot == player) Exit();
    }

    /// <summary>Puts the player into the car. Does nothing when someone already sits in it.</summary>
    public void Enter(GameObject playerRoot)
    {
        if (playerRoot == null || IsPlayerIn || car == null) return;
        player = playerRoot;
        feetOffset = FeetOffset(playerRoot);
        Hide(playerRoot);
        FollowSeat();
        car.CanControl = true;
        TovelCarCamera? view = Object.FindObjectOfType<TovelCarCamera>(includeInactive: true);
        if (view != null)
        {
            view!.Target = car;
            view.GameObject.SetActive(true);
            view.Snap();
        }
    }

    /// <summary>Takes the player out onto free ground beside the car. Does nothing when nobody sits in it.</summary>
    public void Exit()
    {
        if (!IsPlayerIn) return;
        GameObject leaving = player!;
        player = null;
        Transform t = Transform;
        Vector3 flatForward = new Vector3(t.Forward.X, 0f, t.Forward.Z);
        Quaternion yaw = flatForward.LengthSquared() > 1e-6f ? Rotation.LookRotation(Vector3.Normalize(flatForward)) : Quaternion.Identity;
        Vector3 ground = FindExit(yaw);
        leaving.Transform.SetPositionAndRotation(ground + Vector3.UnitY * feetOffset, yaw);
        foreach (Behaviour b in hidden)
        {
            if (b != null) b.Enabled = true;
        }
        hidden.Clear();
        if (car != null)
        {
            car!.CanControl = false;
            car.Inputs = TovelCarInput.Idle;
        }
        TovelCarCamera? view = Object.FindObjectOfType<TovelCarCamera>(includeInactive: true);
        if (view != null && view!.Target == car) view.GameObject.SetActive(false);
    }

    protected override void FixedUpdate() => FollowSeat();

    protected override void LateUpdate() => FollowSeat();

    protected override void OnDestroy()
    {
        // A car that goes with its driver inside leaves him standing where it was.
        if (IsPlayerIn) Exit();
    }

    private void FollowSeat()
    {
        if (player == null) return;
        Vector3 seat = Seat != null ? Seat!.Position : Transform.Position + Transform.Up;
        player.Transform.Position = seat;
    }

    private void Hide(GameObject root)
    {
        hidden.Clear();
        Collect<Renderer>(root);
        Collect<Camera>(root);
        Collect<AudioListener>(root);
        scratch.Clear();
        root.GetComponentsInChildren(scratch);
        foreach (Behaviour b in scratch)
        {
            if (b is Collider c && !c.IsTrigger && c.Enabled) hidden.Add(c);
        }
        scratch.Clear();
        foreach (Behaviour b in hidden) b.Enabled = false;
    }

    private void Collect<T>(GameObject root) where T : Behaviour
    {
        scratch.Clear();
        root.GetComponentsInChildren(scratch);
        foreach (Behaviour b in scratch)
        {
            if (b is T && b.Enabled) hidden.Add(b);
        }
    }

    /// <summary>How far the player's origin stands above his feet (the bottom of his character controller, if any).</summary>
    private static float FeetOffset(GameObject root)
    {
        CharacterController? cc = root.GetComponent<CharacterController>();
        if (cc == null) return 0f;
        Transform t = root.Transform;
        float scale = MathF.Abs(t.LossyScale.Y);
        float bottom = t.TransformPoint(cc!.Center).Y - cc.Height * 0.5f * scale;
        return t.Position.Y - bottom;
    }

    /// <summary>The first free standing place of: the driver's door, the other door, behind, in front; else the door's ground.</summary>
    private Vector3 FindExit(Quaternion yaw)
    {
        Vector3 door = ExitOffset;
        Vector3 back = new(0f, 0f, -MathF.Abs(door.X) - 1.2f);
        Span<Vector3> offsets = stackalloc Vector3[] { door, new Vector3(-door.X, door.Y, door.Z), back, -back };
        Vector3 centre = Transform.Position;
        Vector3 inside = centre + Vector3.UnitY * ReachHeight;
        Vector3 fallback = centre + Vector3.Transform(door, yaw);
        bool haveFallback = false;
        for (int i = 0; i < offsets.Length; i++)
        {
            Vector3 spot = centre + Vector3.Transform(offsets[i], yaw);
            // The ground is looked for from not much above the car, so a wall's top or a roof is no place to land.
            if (!Physics.Raycast(spot + Vector3.UnitY * ReachHeight, -Vector3.UnitY, out RaycastHit hit, ReachHeight + 10f, GroundLayers.Value, QueryTriggerInteraction.Ignore)) continue;
            if (!haveFallback)
            {
                fallback = hit.Point;
                haveFallback = true;
            }
            Vector3 way = hit.Point + Vector3.UnitY * 1f;
            if (Physics.Linecast(inside, way, BlockingLayers.Value & ~(1 << GameObject.Layer), QueryTriggerInteraction.Ignore)) continue;
            if (IsFree(hit.Point)) return hit.Point;
        }
        Log.Warning("TovelCarEnterExit: no free ground beside '" + GameObject.Name + "'; the player gets out by the driver's door anyway.", this);
        return fallback;
    }

    private bool IsFree(Vector3 ground)
    {
        int mask = BlockingLayers.Value;
        for (float h = FreeSpaceRadius + 0.1f; h <= PlayerHeight - FreeSpaceRadius + 1e-3f; h += FreeSpaceRadius)
        {
            if (Physics.CheckSphere(ground + Vector3.UnitY * h, FreeSpaceRadius, mask, QueryTriggerInteraction.Ignore)) return false;
        }
        return true;
    }
}
