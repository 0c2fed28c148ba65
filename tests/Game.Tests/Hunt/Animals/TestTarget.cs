namespace Game.Tests;

/// <summary>A hunter-like target for animals: counts the blows it takes and can be made dead.</summary>
public sealed class TestTarget : AttackEntity
{
    public readonly List<(int Damage, GameObject? Attacker, float Time)> Blows = new();
    public bool dead;
    public int destroyed;

    public override bool IsDead() => dead;

    public override void ApplyDamage(int damage, GameObject? attacker) => Blows.Add((damage, attacker, Time.GameTime));

    public override void DestroyEntity() => destroyed++;

    /// <summary>A standing hunter: a capsule on the player layer with this target on it.</summary>
    public static TestTarget Hunter(Vector3 position)
    {
        var go = new GameObject("hunter") { Layer = AnimalFixture.PlayerLayer };
        go.Transform.Position = position;
        go.AddComponent<CapsuleCollider>();
        return go.AddComponent<TestTarget>();
    }
}
