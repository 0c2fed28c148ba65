namespace Game;

public partial class Animal
{
    /// <summary>
    /// The look-around of IDLE, WALK, RUN and ATTACK_IDLE: every <see cref="updateBehaviourTime"/> seconds one
    /// sphere query into the animal's own buffer. It ends when the animal dies or leaves the stage.
    /// </summary>
    protected virtual IEnumerator Updatebehaviour() => StageRoutine.Next(this, StageRoutine.Kind.Behaviour);

    private void Scan()
    {
        overlapRange = Math.Max(attackRange, Math.Max(escapeRange, lureRange));
        int mask = escapeLayerMask.Value | attackLayerMask.Value | lureLayerMask.Value;
        int count = Physics.OverlapSphereNonAlloc(myTransform.Position, overlapRange, overlapResults, mask);
        Vector3 position = myTransform.Position;
        float escapeSqr = escapeRange * escapeRange;
        float attackSqr = attackRange * attackRange;
        float lureSqr = lureRange * lureRange;

        // A stage change inside the pass restarts the routines, but the pass itself goes on to the end.
        for (int i = 0; i < count; i++)
        {
            Collider found = overlapResults[i];
            overlapResults[i] = null!;
            if (found == null || IsOwnCollider(found)) continue;
            GameObject other = found.GameObject;
            int layer = other.Layer;
            float sqr = (other.Transform.Position - position).LengthSquared();

            if (Utilities.IsMaskContainsLayer(escapeLayerMask, layer) && attackEntity == null && sqr < escapeSqr
                && currentStage!.stage != AnimalStage.ESCAPE)
            {
                ChangeStage(AnimalStage.ESCAPE);
            }

            if (canAttack && Utilities.IsMaskContainsLayer(attackLayerMask, layer) && sqr < attackSqr)
            {
                AttackEntity? entity = other.GetComponent<AttackEntity>();
                if (entity != null && !entity.IsDead() && IsPrey(entity)) TakeTarget(entity);
            }

            if (canBeLured && lureNear == null && Utilities.IsMaskContainsLayer(lureLayerMask, layer) && sqr < lureSqr)
                lureNear = other.GetComponent<AnimalLure>();
        }
    }

    /// <summary>Prey of its kinds; the hunter and his car (every other target) only for animals that may attack him.</summary>
    private bool IsPrey(AttackEntity entity)
    {
        if (entity is AnimalAttackEntity prey) return attackAnimals.Contains(prey.type);
        return canAttackPlayer;
    }

    private void TakeTarget(AttackEntity entity)
    {
        if (currentStage!.stage == AnimalStage.ATTACK_IDLE && attackEntity != null)
        {
            // Keeping a target that still qualifies: switching between two prey in range would restart the
            // wait on every scan, and the animal would never charge.
            if (attackEntity == entity || StillQualifies(attackEntity)) return;
        }
        attackEntity = entity;
        ChangeStage(AnimalStage.ATTACK_IDLE);
    }

    private bool StillQualifies(AttackEntity entity) =>
        entity.IsActive() && !entity.IsDead() && SqrDistanceTo(entity.Transform.Position) < attackRange * attackRange;

    /// <summary>Whether the collider belongs to this animal's own hierarchy (its body and hit zones).</summary>
    private bool IsOwnCollider(Collider collider)
    {
        for (Transform? t = collider.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t, myTransform)) return true;
        }
        return false;
    }

    /// <summary>The hub's shot event: an animal within the gun's hearing distance reacts.</summary>
    public virtual void OnGunShot(GunBehaviour gun, Vector3 position)
    {
        if (gun == null) return;
        float hearing = gun.GetShootSoundDistance();
        Vector3 fromShot = myTransform.Position - position;
        if (fromShot.LengthSquared() < hearing * hearing) OnShootNear(fromShot);
    }

    /// <summary>
    /// A heard shot: unless the animal is dead, already fleeing or attacking, it stops deciding and flees after
    /// its reaction time, give or take 0.2 s.
    /// </summary>
    public override void OnShootNear(Vector3 direction)
    {
        if (!escapeOnShoot || currentStage == null || IsDead || attackEntity != null) return;
        AnimalStage stage = currentStage.stage;
        if (stage == AnimalStage.DEAD || stage == AnimalStage.ESCAPE) return;
        StopAllCoroutines();
        StartCoroutine(ChangeStageDelayed(reactionTime + Random.Range(-0.2f, 0.2f), AnimalStage.ESCAPE));
    }

    /// <summary>
    /// Every physics step: a charge turns into a strike in melee range or is given up beyond the give-up range;
    /// a target that left play sends the animal walking; a dead target in reach is eaten (or left).
    /// </summary>
    protected override void FixedUpdate()
    {
        StageConfig? stage = currentStage;
        if (stage == null) return;
        float sqr = SqrDistanceTo(targetPosition);
        float meleeSqr = attackMeeleeRange * attackMeeleeRange;
        if (stage.stage == AnimalStage.ATTACK_RUN)
        {
            if (sqr < meleeSqr) ChangeStage(AnimalStage.ATTACK);
            else if (sqr > stopAttackingRange * stopAttackingRange) ChangeStage(AnimalStage.WALK);
        }
        if (attackEntity != null && !attackEntity.IsActive()) ChangeStage(AnimalStage.WALK);
        if (attackEntity != null && attackEntity.IsDead() && sqr < meleeSqr && currentStage!.stage != AnimalStage.EATING)
            ChangeStage(canEat ? AnimalStage.EATING : AnimalStage.IDLE);
    }

    /// <summary>The strikes: the first one frame plus 0.3 s after the attack begins, then one a second while in reach.</summary>
    protected virtual IEnumerator AttackLoop() => StageRoutine.Next(this, StageRoutine.Kind.Attack);

    /// <summary>In ATTACK, a target that moved out of reach is chased again (false); otherwise true.</summary>
    public bool UpdateAttackTarget()
    {
        if (currentStage != null && currentStage.stage == AnimalStage.ATTACK
            && SqrDistanceTo(targetPosition) > attackMeeleeRange * attackMeeleeRange)
        {
            ChangeStage(AnimalStage.ATTACK_RUN);
            return false;
        }
        return true;
    }
}
