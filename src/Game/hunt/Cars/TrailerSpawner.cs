namespace Game;

/// <summary>
/// Creates the chosen trailer behind a car: in the hunt as a game model hitched to the car's body by the
/// trailer's joint, in the garage as a show model. The trailer used is a fixed one, else the profile's, else
/// the default (which is not written into the profile).
/// </summary>
public class TrailerSpawner : Behaviour
{
    /// <summary>Create the game model by itself when enabled.</summary>
    public bool spawnTrailer = true;

    /// <summary>The parent of every trailer model created.</summary>
    public Transform? spawn;

    /// <summary>The hitch: models are created at its world pose, and its local position is the joint's anchor on the car.</summary>
    public Transform? anchor;

    public string? defaultId;
    public bool customTrailer;
    public string? customTrailerId;

    [NonSerialized] private CarsSettings.TrailerState? trailerState;

    /// <summary>The record of the trailer last looked up.</summary>
    public CarsSettings.TrailerState? TrailerState
    {
        get => trailerState;
        set => trailerState = value;
    }

    /// <summary>The trailer this spawner creates.</summary>
    public string? trailerId
    {
        get
        {
            if (customTrailer) return customTrailerId;
            string? chosen = PlayerInfo.CurrentTrailer;
            return string.IsNullOrEmpty(chosen) ? defaultId : chosen;
        }
    }

    protected override void OnEnable()
    {
        if (spawnTrailer) SpawnTrailer(true, null);
    }

    /// <summary>
    /// Creates a trailer model: the game model (hitched, and announced on the hub) or the garage model, of
    /// <paramref name="customId"/> when given, else of <see cref="trailerId"/>.
    /// </summary>
    public void SpawnTrailer(bool gameModel, string? customId)
    {
        string? id = string.IsNullOrEmpty(customId) ? trailerId : customId;
        TrailerState = CarsSettings.FindTrailerById(id);
        if (TrailerState == null)
        {
            Log.Error("Cannot find trailer with id " + id, this);
            return;
        }
        GameObject? model = gameModel ? TrailerState.prefab : TrailerState.garagePrefab;
        if (model == null || anchor == null)
        {
            Log.Error("TrailerSpawner: cannot create trailer '" + id + "': " + (model == null ? "its record has no model." : "the spawner has no hitch anchor."), this);
            return;
        }
        GameObject created = Instantiate(model, anchor.Position, anchor.Rotation, spawn);
        if (!gameModel) return;
        Hitch(created, id);
        GlobalEvents.OnTrailerSpawned(TrailerState, created);
    }

    /// <summary>Destroys every trailer model under <see cref="spawn"/>.</summary>
    public void ClearTrailer()
    {
        if (spawn == null) return;
        for (int i = 0; i < spawn.ChildCount; i++) Destroy(spawn.GetChild(i).GameObject);
    }

    private void Hitch(GameObject trailer, string? id)
    {
        RigidBody? carBody = GetComponentInParent<RigidBody>();
        Joint? joint = trailer.GetComponent<Joint>();
        if (carBody == null || joint == null)
        {
            Log.Error("TrailerSpawner: trailer '" + id + "' cannot be hitched: " + (joint == null ? "its model has no joint." : "the car has no rigid body."), this);
            return;
        }
        joint.AutoConfigureConnectedAnchor = false;
        joint.ConnectedBody = carBody;
        joint.ConnectedAnchor = anchor!.LocalPosition;
    }
}
