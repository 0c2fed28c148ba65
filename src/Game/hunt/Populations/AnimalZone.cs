namespace Game;

/// <summary>
/// The area a population wanders in. Animals below it in the hierarchy take their wander targets from it: points
/// up to <see cref="radius"/> metres from the centre on each axis.
/// </summary>
public class AnimalZone : Behaviour
{
    public Transform? center;
    public float radius = 200f;

    /// <summary>A wander target: the centre moved by up to <see cref="radius"/> on each axis; the zone itself without a centre.</summary>
    public virtual Vector3 RandomPosition()
    {
        if (center == null) return Transform.Position;
        Vector3 c = center.Position;
        float x = Random.Range(-radius, radius);
        float y = Random.Range(-radius, radius);
        float z = Random.Range(-radius, radius);
        return new Vector3(c.X + x, c.Y + y, c.Z + z);
    }

    /// <summary>Whether <paramref name="target"/> is farther than <see cref="radius"/> from the centre; false without a centre.</summary>
    public bool IsOutOfZone(Transform target)
    {
        if (center == null) return false;
        return (target.Position - center.Position).LengthSquared() > radius * radius;
    }
}
