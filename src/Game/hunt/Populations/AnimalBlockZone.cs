namespace Game;

/// <summary>
/// A trigger volume animals must not enter (water, buildings, the edge of the ground): an animal whose collider
/// enters it leaves the field, and its spawner replaces it.
/// </summary>
public class AnimalBlockZone : Behaviour
{
    /// <summary>Layers of the colliders the zone reacts to.</summary>
    public LayerMask mask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Utilities.IsMaskContainsLayer(mask, other.GameObject.Layer)) return;
        Animal? animal = other.GetComponentInParent<Animal>();
        if (animal != null) animal.GameObject.SetActive(false);
    }
}
