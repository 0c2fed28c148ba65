namespace Platform.OldKit;

/// <summary>Marks a corpse made by the shooting kit and names the part the action camera should look at.</summary>
public sealed class KitRagdoll : Behaviour
{
    /// <summary>The part to look at (the chest or head); the corpse's root when unset.</summary>
    public Transform? designatedPart;

    /// <summary>Where a camera should look on this corpse.</summary>
    public Transform LookAtPart => designatedPart != null ? designatedPart : Transform;
}
