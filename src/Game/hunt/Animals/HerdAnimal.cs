namespace Game;

/// <summary>
/// An animal that lives in a herd: it keeps within <see cref="herdRadius"/> of the first animal of its kind in
/// its zone, and when it charges an enemy its whole herd charges the same enemy. The herd is the one the animal
/// saw when it was created; it never grows afterwards.
/// </summary>
public class HerdAnimal : Animal
{
    public float herdRadius = 200f;

    [NonSerialized] protected HerdAnimal? herdLeader;
    [NonSerialized] protected List<HerdAnimal> herdAnimals = new();

    /// <summary>Whether this animal leads its herd.</summary>
    public bool isHerdLeader { get; private set; }

    /// <summary>The herd's leader, fixed at creation; may be this animal.</summary>
    public HerdAnimal? HerdLeader => herdLeader;

    /// <summary>The herd as this animal saw it at creation, itself included.</summary>
    public IReadOnlyList<HerdAnimal> Herd => herdAnimals;

    protected override void Awake()
    {
        base.Awake();
        isHerdLeader = false;
        List<HerdAnimal> candidates = Candidates;
        candidates.Clear();
        if (animalZone != null) animalZone.GetComponentsInChildren(candidates);
        else candidates.AddRange(FindObjectsOfType<HerdAnimal>());
        int kin = 0;
        foreach (HerdAnimal candidate in candidates)
        {
            if (candidate.animalType == animalType) kin++;
        }
        herdAnimals.Clear();
        herdAnimals.EnsureCapacity(kin);
        foreach (HerdAnimal candidate in candidates)
        {
            if (candidate.animalType == animalType) herdAnimals.Add(candidate);
        }
        candidates.Clear();
        if (herdAnimals.Count > 0) herdLeader = herdAnimals[0];
        isHerdLeader = herdLeader == this;
    }

    // The look-around of every new herd animal: a birth in a crowded zone then makes only its own herd's list.
    private static readonly List<HerdAnimal> Candidates = new();

    /// <summary>A follower that strayed beyond the herd radius heads straight back to its leader.</summary>
    protected override void UpdateTargetPosition()
    {
        if (!isHerdLeader && herdLeader != null
            && (herdLeader.Transform.Position - myTransform.Position).LengthSquared() > herdRadius * herdRadius)
        {
            targetPosition = herdLeader.Transform.Position;
            return;
        }
        base.UpdateTargetPosition();
    }

    /// <summary>Enters the stage; a charge is passed on to every member of the herd that is not charging yet.</summary>
    protected override void ChangeStage(AnimalStage newStage)
    {
        base.ChangeStage(newStage);
        if (newStage != AnimalStage.ATTACK_RUN || IsDead || attackEntity == null) return;
        foreach (HerdAnimal member in herdAnimals)
        {
            // Eaten or taken members are out of play; their routines could not even start.
            if (member == null || !member.GameObject.ActiveInHierarchy) continue;
            if (member.currentStage != null && member.currentStage.stage == AnimalStage.ATTACK_RUN) continue;
            member.attackEntity = attackEntity;
            // The member's frame step follows the enemy only from its next frame, and the physics step that comes
            // first would weigh its old wander target (often beyond the give-up range) and call the charge off.
            Vector3 enemy = attackEntity.Transform.Position;
            member.targetPosition = new Vector3(enemy.X, member.Transform.Position.Y, enemy.Z);
            member.ChangeStage(AnimalStage.ATTACK_RUN);
        }
    }
}
