namespace Game.Tests;

/// <summary>An animal that records the bullet hits its zones hand over, then takes them as any animal does.</summary>
public class ZoneAnimal : Animal
{
    public readonly List<(AnimalHit.HitType Type, int Damage, Vector3 Velocity)> Received = new();
    public AnimalHit Zone = null!;

    public override void OnHit(AnimalHit.HitType type, int damage, Vector3 velocity)
    {
        Received.Add((type, damage, velocity));
        base.OnHit(type, damage, velocity);
    }
}
