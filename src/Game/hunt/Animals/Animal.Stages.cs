namespace Game;

public partial class Animal
{
    /// <summary>
    /// Enters a stage, always afresh (timers restart and a new clip is drawn even when it is the current one).
    /// A dead animal enters DEAD instead, until its death animation has played; after that nothing changes.
    /// A stage without a record uses the IDLE record.
    /// </summary>
    protected virtual void ChangeStage(AnimalStage newStage)
    {
        if (IsDead)
        {
            if (diedAnimationPlayed) return;
            newStage = AnimalStage.DEAD;
        }
        StageConfig? config = GetStageOfType(newStage) ?? GetStageOfType(AnimalStage.IDLE);
        // Only an animal without any IDLE record gets here, and it was reported when it was enabled.
        if (config == null) return;
        currentStage = config;
        if (logging) Log.Info("ChangeStage " + config.stage, this);
        UpdateStage();
    }

    /// <summary>Sets up the current stage: its routines, its timer and its clip.</summary>
    protected virtual void UpdateStage()
    {
        StopAllCoroutines();
        StageConfig stage = currentStage!;
        switch (stage.stage)
        {
            case AnimalStage.IDLE:
                attackEntity = null;
                StartCoroutine(Updatebehaviour());
                break;
            case AnimalStage.WALK:
            case AnimalStage.RUN:
                attackEntity = null;
                UpdateTargetPosition();
                StartCoroutine(Updatebehaviour());
                StartCoroutine(CheckTargetPosition());
                break;
            case AnimalStage.ESCAPE:
                attackEntity = null;
                UpdateTargetPosition();
                StartCoroutine(CheckTargetPosition());
                break;
            case AnimalStage.ATTACK:
                StartCoroutine(AttackLoop());
                break;
            case AnimalStage.ATTACK_IDLE:
                if (logging) Log.Info("Attack - " + attackEntity, this);
                StartCoroutine(Updatebehaviour());
                break;
        }

        if (!stage.infiniteTime)
        {
            float time = stage.fixedStageTime ? stage.minTime : Random.Range(stage.minTime, stage.maxTime);
            StartCoroutine(ChangeStage(time));
        }

        if (stage.animations.Count > 0)
            currentAnimation = stage.animations[Random.Range(0, stage.animations.Count)];

        // Off screen the clip waits for the animal to be seen.
        if (!IsVisible) return;
        if (stage.stage == AnimalStage.DEAD) diedAnimationPlayed = true;
        PlayCurrentAnimation();
    }

    /// <summary>The stage timer: waits <paramref name="delay"/> seconds of game time, then moves on.</summary>
    protected virtual IEnumerator ChangeStage(float delay) => StageRoutine.Next(this, StageRoutine.Kind.StageTimer, delay);

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then enters <paramref name="newStage"/>.</summary>
    protected virtual IEnumerator ChangeStageDelayed(float delay, AnimalStage newStage)
        => StageRoutine.Next(this, StageRoutine.Kind.DelayedStage, delay, newStage);

    /// <summary>Chooses and enters the stage that follows the current one when its timer runs out.</summary>
    protected virtual void NextStage()
    {
        if (logging) Log.Info("Next stage", this);
        if (currentStage == null) return;
        switch (currentStage.stage)
        {
            case AnimalStage.IDLE:
            case AnimalStage.WALK:
                ChangeStage(Coin() > 0.5f ? AnimalStage.IDLE : AnimalStage.WALK);
                break;
            case AnimalStage.RUN:
                ChangeStage(AnimalStage.WALK);
                break;
            case AnimalStage.HIT:
                if (attackEntity == null) ChangeStage(AnimalStage.ESCAPE);
                else ChangeStage(Coin() <= attackChance ? AnimalStage.ATTACK_RUN : AnimalStage.ESCAPE);
                break;
            case AnimalStage.DEAD:
                ChangeStage(AnimalStage.DEAD);
                break;
            case AnimalStage.ESCAPE:
                ChangeStage(AnimalStage.RUN);
                break;
            case AnimalStage.ATTACK:
                ChangeStage(AnimalStage.IDLE);
                break;
            case AnimalStage.ATTACK_IDLE:
                if (logging) Log.Info("Next stage from ATTACK_IDLE " + attackEntity, this);
                if (attackEntity != null && SqrDistanceTo(attackEntity.Transform.Position) < stopAttackingRange * stopAttackingRange)
                    ChangeStage(Coin() <= attackChance ? AnimalStage.ATTACK_RUN : AnimalStage.ESCAPE);
                else
                    ChangeStage(AnimalStage.WALK);
                break;
            case AnimalStage.ATTACK_RUN:
                ChangeStage(AnimalStage.ATTACK_RUN);
                break;
            case AnimalStage.EATING:
                if (attackEntity != null) attackEntity.DestroyEntity();
                attackEntity = null;
                ChangeStage(Coin() > 0.5f ? AnimalStage.IDLE : AnimalStage.WALK);
                break;
            default:
                ChangeStage(currentStage.stage);
                break;
        }
    }

    /// <summary>The record of <paramref name="stage"/>, or none.</summary>
    protected StageConfig? GetStageOfType(AnimalStage stage)
    {
        int index = (int)stage;
        return (uint)index < StageCount ? stageConfigs[index] : null;
    }

    /// <summary>The clip names of every record of <paramref name="type"/>, in list order.</summary>
    protected List<string> findAnimations(AnimalStage type)
    {
        var names = new List<string>();
        foreach (StageConfig? config in stages)
        {
            if (config != null && config.stage == type) names.AddRange(config.animations);
        }
        return names;
    }

    private static float Coin() => Random.Range(0f, 1f);

    private float SqrDistanceTo(Vector3 point) => (point - myTransform.Position).LengthSquared();

    private void PlayCurrentAnimation()
    {
        if (string.IsNullOrEmpty(currentAnimation)) return;
        if (logging) Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "CrossFade animation : {0} (speed {1})", currentAnimation, SpeedMultiplier), this);
        m_Animation.CrossFade(currentAnimation, fadeTime, SpeedMultiplier);
    }
}
