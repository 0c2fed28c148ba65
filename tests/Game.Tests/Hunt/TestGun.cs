namespace Game.Tests;

/// <summary>A rifle for tests that answers with fixed values.</summary>
public sealed class TestGun : GunBehaviour
{
    public int damage = 40;
    public float hearing = 120f;

    public override int GetDamage() => damage;

    public override float GetShootSoundDistance() => hearing;

    public override float GetZoomFactor() => 1f;
}
