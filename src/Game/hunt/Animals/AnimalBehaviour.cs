namespace Game;

/// <summary>What guns, shots and hit zones see of an animal.</summary>
public abstract class AnimalBehaviour : InteractiveObject
{
    /// <summary>A shot was heard; <paramref name="direction"/> points from the shot toward the animal.</summary>
    public abstract void OnShootNear(Vector3 direction);

    /// <summary>
    /// A bullet met one of the animal's hit zones; <paramref name="damage"/> is what is left after the zone weighed
    /// the bullet's penetration against the animal's protection. The animal applies the zone's factor.
    /// </summary>
    public abstract void OnHit(AnimalHit.HitType type, int damage, Vector3 velocity);

    /// <summary>A hit zone touched another rigid body; heavier bodies hurt.</summary>
    public abstract void OnHit(RigidBody rigidbody);
}
