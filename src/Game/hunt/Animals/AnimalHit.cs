namespace Game;

/// <summary>A hit zone: a collider of an animal marked as its body, head, leg or hand.</summary>
public partial class AnimalHit : Behaviour
{
    public HitType type = HitType.BODY;

    [NonSerialized] private Animal? cachedAnimal;

    /// <summary>The animal the zone belongs to, found in the zone's parents and remembered.</summary>
    public Animal? animal
    {
        get
        {
            if (cachedAnimal != null) return cachedAnimal;
            cachedAnimal = GetComponentInParent<Animal>();
            return cachedAnimal;
        }
    }
}
