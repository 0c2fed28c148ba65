namespace Game;

/// <summary>A kit target's health that plays a death animation and holds the body still when it runs out.</summary>
public class Status2 : Behaviour
{
    private const string DeathClip = "death";

    /// <summary>The transform whose legacy animation plays the death.</summary>
    public Transform? Myself;

    public AudioClip[] hitsound = Array.Empty<AudioClip>();
    public int hp = 100;

    public void ApplyDamage(int damage, Vector3 velocity)
    {
        if (hp <= 0) return;
        hp -= damage;
        if (hp > 0) return;
        Animation? clips = Myself != null ? Myself.GetComponent<Animation>() : null;
        if (clips != null) clips.CrossFade(DeathClip);
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
    }
}
