using Platform.OldKit;

namespace Game;

/// <summary>
/// A kit target's health that, when it runs out, swaps the object for a ragdoll corpse in the same pose and
/// points the kit's action camera at the fall.
/// </summary>
public class EntityStatus : Behaviour
{
    public GameObject[] deadbody = Array.Empty<GameObject>();
    public AudioClip[] hitsound = Array.Empty<AudioClip>();
    public int hp = 100;

    /// <summary>The velocity of the last blow.</summary>
    public Vector3 velositydamage;

    [NonSerialized] public KitActionCamera? actionCamera;
    [NonSerialized] public KitRagdoll? ragdoll;

    /// <summary>Takes a blow; at no health left the target falls as a randomly chosen corpse.</summary>
    public void ApplyDamage(int damage, Vector3 velocity)
    {
        if (hp <= 0) return;
        velositydamage = velocity;
        hp -= damage;
        if (hp <= 0) Dead(Random.Range(0, deadbody.Length));
    }

    /// <summary>Takes a blow; at no health left the target falls as the corpse of index <paramref name="corpse"/>.</summary>
    public void ApplyDamage(int damage, Vector3 velocity, int corpse)
    {
        if (hp <= 0) return;
        velositydamage = velocity;
        hp -= damage;
        if (hp <= 0) Dead(corpse);
    }

    /// <summary>Replaces the object with corpse <paramref name="index"/>; an index outside the list leaves everything as it is.</summary>
    public void Dead(int index)
    {
        if (index < 0 || index >= deadbody.Length || deadbody[index] == null) return;
        GameObject corpse = Instantiate(deadbody[index], Transform.Position, Quaternion.Identity);
        ragdoll = corpse.GetComponentInChildren<KitRagdoll>();
        actionCamera = FindObjectOfType<KitActionCamera>();
        if (actionCamera != null) actionCamera.LookAt(corpse);
        CopyTransformsRecurse(Transform, corpse);
        Destroy(GameObject);
    }

    /// <summary>Gives <paramref name="target"/> and every like-named child the pose of <paramref name="source"/> and its children.</summary>
    public void CopyTransformsRecurse(Transform source, GameObject target)
    {
        target.Transform.Position = source.Position;
        target.Transform.Rotation = source.Rotation;
        if (actionCamera != null && ragdoll != null && actionCamera.LookAtRoot == target) actionCamera.LookAtPart(ragdoll.LookAtPart);
        Transform into = target.Transform;
        for (int i = 0; i < into.ChildCount; i++)
        {
            Transform child = into.GetChild(i);
            Transform? match = source.Find(child.GameObject.Name);
            if (match != null) CopyTransformsRecurse(match, child.GameObject);
        }
    }
}
