namespace Game;

public partial class Enemy2
{
    private const float DeadBodyGrowth = 1.5f;
    private const float DeadDrag = 10f;
    private const float LiveDrag = 1f;
    private const int RevivedHealth = 100;

    /// <summary>The target heard a shot: a live one panics for <see cref="timethinkShootPanic"/> seconds.</summary>
    public void Shoot()
    {
        if (hp > 0) Panic(timethinkShootPanic);
    }

    /// <summary>Runs off to a random point, once per panic; the next ordinary decision ends the panic.</summary>
    public void Panic(float time)
    {
        if (panic) return;
        panic = true;
        targetPosition = RandomTarget();
        Play(runAnimName);
        timethink = time;
    }

    /// <summary>Runs at the player.</summary>
    public void Attack(float time)
    {
        attack = true;
        if (playerTransform != null) targetPosition = playerTransform.Position;
        Play(runAnimName);
        timethink = time;
    }

    /// <summary>Strikes at the player, close by.</summary>
    public void CloserAttack(float time)
    {
        closerAttack = true;
        if (playerTransform != null) targetPosition = playerTransform.Position;
        Play(attackAnimName);
        timethink = time;
    }

    /// <summary>Takes a blow; at no health left it dies: the death clip, a loose body and a wider trigger for picking up.</summary>
    public void ApplyDamage(int damage, Vector3 velocity)
    {
        if (hp <= 0) return;
        hp -= damage;
        if (hp > 0) return;
        if (m_Animation != null) m_Animation.CrossFade(deathAnimName);
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.Drag = DeadDrag;
            rb.Constraints = RigidBodyConstraints.None;
        }
        if (body != null && !body.IsTrigger)
        {
            body.IsTrigger = true;
            body.Radius *= DeadBodyGrowth;
        }
    }

    /// <summary>Brings the target back alive, upright and wandering.</summary>
    public void Resurrection()
    {
        hp = RevivedHealth;
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.Drag = LiveDrag;
            rb.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        }
        // Only a body the death widened is narrowed again, so reviving a live target leaves it as it is.
        if (body != null && body.IsTrigger)
        {
            body.IsTrigger = false;
            body.Radius /= DeadBodyGrowth;
        }
        PlayWanderClip();
        panic = false;
        attack = false;
    }

    /// <summary>Takes the target out of the field.</summary>
    public void GetAnimal() => GameObject.SetActive(false);

    /// <summary>Moves to the next stage: idling and walking alternate at random, running and fleeing calm to walking, a hit flees, an attack runs.</summary>
    public void NextStage()
    {
        currentStage = currentStage switch
        {
            AnimalStage.IDLE or AnimalStage.WALK => Random.Value > 0.5f ? AnimalStage.IDLE : AnimalStage.WALK,
            AnimalStage.RUN or AnimalStage.ESCAPE => AnimalStage.WALK,
            AnimalStage.HIT => AnimalStage.ESCAPE,
            AnimalStage.ATTACK_RANGE or AnimalStage.ATTACK_CLOSE => AnimalStage.RUN,
            _ => currentStage,
        };
    }

    /// <summary>Moves to the next stage after <paramref name="delay"/> seconds.</summary>
    public void ChangeState(float delay) => StartCoroutine(ChangeStateLater(delay));

    /// <summary>The clips of every stage record of <paramref name="stage"/>, in list order.</summary>
    public List<string> findAnimations(AnimalStage stage)
    {
        var found = new List<string>();
        foreach (StageConfig? config in stages)
        {
            if (config == null || config.stage != stage || config.animations == null) continue;
            found.AddRange(config.animations);
        }
        return found;
    }

    /// <summary>Kept for scene wiring; the frame logic chooses clips and movement.</summary>
    public void UpdateStage()
    {
    }

    private IEnumerator ChangeStateLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        NextStage();
    }
}
