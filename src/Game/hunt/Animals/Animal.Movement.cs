namespace Game;

public partial class Animal
{
    /// <summary>
    /// Every frame: keeps the body kinematic in still stages, walks straight toward the target in moving stages,
    /// restarts a looping clip that stopped, follows the attacked entity and, on screen only, turns toward the target.
    /// </summary>
    protected override void Update()
    {
        StageConfig? stage = currentStage;
        if (stage == null) return;
        bool still = stage.moveSpeed <= MaxStillSpeed;
        if (selfRig != null && selfRig.IsKinematic != still) selfRig.IsKinematic = still;
        if (IsDead || Time.TimeScale < 0.01f) return;

        float dt = Time.DeltaTime;
        Vector3 position = myTransform.Position;
        if (IsMovingStage(stage.stage))
        {
            position = position.MoveTowards(targetPosition, stage.moveSpeed * SpeedMultiplier * dt);
            myTransform.Position = position;
        }

        if (IsVisible && stage.wrapMode == WrapMode.Loop && !m_Animation.isPlaying && !string.IsNullOrEmpty(currentAnimation))
            m_Animation.CrossFade(currentAnimation, fadeTime, SpeedMultiplier);

        if (attackEntity != null) targetPosition = attackEntity.Transform.Position;
        targetPosition.Y = position.Y;

        if (IsVisible) TurnTowardTarget(position, TurnRate * dt);
    }

    /// <summary>Turns the animal toward its target by the share <paramref name="factor"/> of the remaining turn.</summary>
    protected void TurnTowardTarget(Vector3 position, float factor)
    {
        Vector3 direction = targetPosition - position;
        if (direction.LengthSquared() < 1e-10f) direction = Vector3.Zero;
        targetRotation = Rotation.LookRotation(direction);
        myTransform.Rotation = Quaternion.Slerp(myTransform.Rotation, targetRotation, Mathf.Clamp01(factor));
    }

    private static bool IsMovingStage(AnimalStage stage) =>
        stage is AnimalStage.WALK or AnimalStage.RUN or AnimalStage.ESCAPE or AnimalStage.ATTACK_RUN;

    /// <summary>
    /// Picks the next wander target: an active lure the animal noticed (except while escaping), else a point of
    /// its zone, else a point of the whole ground at height 50.
    /// </summary>
    protected virtual void UpdateTargetPosition()
    {
        if (currentStage != null && currentStage.stage != AnimalStage.ESCAPE && lureNear != null && lureNear.IsActive())
        {
            targetPosition = lureNear.Transform.Position;
            return;
        }
        if (animalZone != null)
        {
            targetPosition = animalZone.RandomPosition();
            return;
        }
        targetPosition = new Vector3(Random.Range(minWorldX, maxWorldX), 50f, Random.Range(minWorldZ, maxWorldZ));
    }

    /// <summary>Picks a new target whenever a wandering animal comes within 10 m of the old one, so it never stops.</summary>
    protected virtual IEnumerator CheckTargetPosition() => StageRoutine.Next(this, StageRoutine.Kind.TargetCheck);

    // One look of the target check: a frame after the stage starts, then every check period.
    private void CheckTarget()
    {
        StageConfig? stage = currentStage;
        if (stage != null && (stage.stage is AnimalStage.WALK or AnimalStage.RUN or AnimalStage.ESCAPE)
            && SqrDistanceTo(targetPosition) < TargetReachedSqr)
        {
            UpdateTargetPosition();
        }
    }

    /// <summary>
    /// A renderer came into or left the view. Off screen a live animal's clip is stopped; on screen the current
    /// clip starts again (the death clip only once).
    /// </summary>
    protected void OnVisibleStateChanged(Renderer renderer, bool value)
    {
        IsVisible = value;
        bool alive = currentStage != null && currentHealth > 0;
        if (m_Animation.isPlaying && !value && alive) m_Animation.Stop();
        if (m_Animation.isPlaying || !value || string.IsNullOrEmpty(currentAnimation) || currentStage == null) return;
        if (IsDead && diedAnimationPlayed) return;
        if (currentStage.stage == AnimalStage.DEAD) diedAnimationPlayed = true;
        m_Animation.CrossFade(currentAnimation, fadeTime, SpeedMultiplier);
    }
}
