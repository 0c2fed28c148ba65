namespace Content.Animals.Clips;

/// <summary>One moment of a clip while it is sampled: turns (Euler degrees) and moves (metres) per bone, added up.</summary>
internal sealed class Pose
{
    private readonly Dictionary<string, Vector3> turns = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> moves = new(StringComparer.Ordinal);

    public void Clear()
    {
        turns.Clear();
        moves.Clear();
    }

    /// <summary>Adds a turn of the bone (pitch X, yaw Y, roll Z, degrees); bones the rig lacks are ignored.</summary>
    public void Turn(string bone, float x, float y = 0f, float z = 0f)
    {
        turns.TryGetValue(bone, out Vector3 v);
        turns[bone] = v + new Vector3(x, y, z);
    }

    /// <summary>Adds a move of the bone away from its rest position.</summary>
    public void Move(string bone, Vector3 offset)
    {
        moves.TryGetValue(bone, out Vector3 v);
        moves[bone] = v + offset;
    }

    public Vector3 TurnOf(string bone) => turns.TryGetValue(bone, out Vector3 v) ? v : Vector3.Zero;

    public Vector3 MoveOf(string bone) => moves.TryGetValue(bone, out Vector3 v) ? v : Vector3.Zero;
}
