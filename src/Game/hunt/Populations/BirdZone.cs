namespace Game;

/// <summary>The air space of a flock: a flat box <see cref="AnimalZone.radius"/> wide and <see cref="height"/> high around the centre.</summary>
public class BirdZone : AnimalZone
{
    public float height = 10f;

    [NonSerialized] private bool missingCenterReported;

    public override Vector3 RandomPosition()
    {
        if (center == null)
        {
            if (missingCenterReported) return Transform.Position;
            missingCenterReported = true;
            Log.Warning($"BirdZone: {Name} has no center; birds fly to the zone object itself.", this);
            return Transform.Position;
        }
        Vector3 c = center.Position;
        float half = radius / 2f;
        float x = Random.Range(c.X - half, c.X + half);
        float y = Random.Range(c.Y - (height / 2f), c.Y + (height / 2f));
        float z = Random.Range(c.Z - half, c.Z + half);
        return new Vector3(x, y, z);
    }
}
