namespace Game;

// The fire cycle: a press is served once; single-shot rifles fire one shot per press no sooner than
// fireAnimTime after the last one, automatic rifles fire at the press and then every 60 / fireRate seconds
// while it is held. The shot loop is one enumerator per enable, paused on release and resumed by the next
// press right after the wait it was parked on, so a resumed loop fires at once.
public partial class GunV2
{
    // The spent cases thrown a moment after their shots, each waiting in its own reusable routine.
    [NonSerialized] private List<TimedCall>? sleeveThrows;

    /// <summary>The fire button's state; the gun holder passes it every frame.</summary>
    public virtual void Fire(bool pressed)
    {
        if (pressed)
        {
            lastFireInput = true;
            if (!CanFire()) return;
            bool loaded = clip > 0 || infinityClip;
            switch (shutterType)
            {
                case ShutterType.ROLLING:
                case ShutterType.SEMI_AUTO:
                    if (!isShotDone && stageTimer >= fireAnimTime)
                    {
                        IsFiring = true;
                        if (animator != null && loaded) animator.SetTrigger(fireTriggerHash);
                        StartShootLoop();
                        if (shutterType == ShutterType.ROLLING && loaded) Play(sourceRollingShutter, soundRollingShutter);
                    }
                    break;
                case ShutterType.AUTO:
                    if (animator != null && loaded) animator.SetInteger(stateTagHash, fireAnimState);
                    IsFiring = true;
                    StartShootLoop();
                    break;
            }
            if (clip <= 0 && !infinityClip) PlayDryClick();
            return;
        }

        if (!lastFireInput) return;
        lastFireInput = false;
        IsFiring = false;
        isShotDone = false;
        dryClickPlayed = false;
        StopCoroutine(shootLoopCoroutine);
        if (animator != null)
        {
            animator.ResetTrigger(fireTriggerHash);
            animator.SetInteger(stateTagHash, scopeType == ScopeType.SIGHT && Zooming ? zoomInScopeAnimState : idleAnimState);
        }
    }

    /// <summary>Does nothing: the rifle fires through <see cref="Fire(bool)"/>.</summary>
    public virtual void Fire()
    {
    }

    private void StartShootLoop()
    {
        shootLoopCoroutine ??= new ResumedLoop(this, ShootLoop());
        StartCoroutine(shootLoopCoroutine);
    }

    protected virtual IEnumerator ShootLoop()
    {
        yield return null;
        while (true)
        {
            if (shutterType == ShutterType.AUTO)
            {
                Shoot();
                isShotDone = true;
                stageTimer = 0f;
            }
            else
            {
                if (!isShotDone)
                {
                    Shoot();
                    stageTimer = 0f;
                }
                isShotDone = true;
            }
            if (fireRate != shootWaitRate)
            {
                shootWaitRate = fireRate;
                shootWait = new WaitForSeconds(60f / fireRate);
            }
            yield return shootWait;
        }
    }

    /// <summary>One shot: bullets, flash, recoil, sound, the hub's shot event, and the lowered ammunition stored.</summary>
    public virtual void Shoot()
    {
        if (clip < 1)
        {
            if (autoReload) Reload();
            else PlayDryClick();
            return;
        }

        if (!Zooming || scopeType == ScopeType.SIGHT) FlashMuzzle();
        LaunchBullets();
        if (FPSmotor != null) FPSmotor.Stun(kickPowerVertical, kickPowerHorizontal);
        Play(sourceFire, soundFire);
        GlobalEvents.OnShoot(this, Transform.Position);

        if (!infinityClip)
        {
            clip -= 1;
            if (State != null && !infinityPack) State.Ammo = pack + clip;
        }

        if (sleevePrefab == null) return;
        if (shutterType != ShutterType.ROLLING) ThrowSleeve();
        else if (clip > 0) StartCoroutine(IdleSleeveThrow().After(rollingShutterTime));
    }

    private void LaunchBullets()
    {
        if (bulletPrefab == null)
        {
            if (!warnedNoBullet) Log.Warning($"GunV2: {Name} has no bullet template; its shots hit nothing.", this);
            warnedNoBullet = true;
            return;
        }
        for (int i = 0; i < bulletsPerShot; i++)
        {
            Transform from = GetBulletSpawnPosition();
            // Bullets, like their cases and puffs, come back to their pool when they end.
            GameObject shot = ObjectPool.Of(bulletPrefab).Take(from.Position, from.Rotation);
            shot.Transform.Forward = GetBulletForwardDirection();
            Bullet? bullet = shot.GetComponent<Bullet>();
            if (bullet == null) continue;
            bullet.SetOwner(this);
            RigidBody? body = shot.GetComponent<RigidBody>();
            if (body != null) body.AddForce(shot.Transform.Forward * bulletForce, ForceMode.Force);
        }
    }

    /// <summary>Where bullets start: the view camera the scene marks, else the rifle itself.</summary>
    public virtual Transform GetBulletSpawnPosition() => idleCamera != null ? idleCamera.Transform : Transform;

    /// <summary>The view's forward direction with a random spread on each axis; not normalised.</summary>
    public virtual Vector3 GetBulletForwardDirection()
    {
        Vector3 forward = GetBulletSpawnPosition().Forward;
        float x = Random.Range(-spread, spread) * 0.1f;
        float y = Random.Range(-spread, spread) * 0.1f;
        float z = Random.Range(-spread, spread) * 0.1f;
        return forward + new Vector3(x, y, z);
    }

    private TimedCall IdleSleeveThrow()
    {
        sleeveThrows ??= new List<TimedCall>(2);
        foreach (TimedCall waiting in sleeveThrows)
            if (!waiting.IsRunning) return waiting;
        var made = new TimedCall(this, ThrowSleeve);
        sleeveThrows.Add(made);
        return made;
    }

    /// <summary>
    /// Runs the shot loop under one reusable handle: the loop is paused on every release and resumed on the next
    /// press, and each resume takes up the same handle instead of making a new one.
    /// </summary>
    private sealed class ResumedLoop : ReusableRoutine
    {
        private readonly IEnumerator loop;

        public ResumedLoop(GunV2 gun, IEnumerator loop)
            : base(gun) => this.loop = loop;

        public override bool MoveNext()
        {
            bool more = loop.MoveNext();
            Current = more ? loop.Current : null;
            return more;
        }
    }

    private void ThrowSleeve()
    {
        if (sleevePrefab == null) return;
        Transform from = sleeveSpawnPoint != null ? sleeveSpawnPoint : Transform;
        GameObject sleeve = ObjectPool.Of(sleevePrefab).Take(from.Position, from.Rotation);
        sleeve.Transform.Forward = from.Forward;
        RigidBody? body = sleeve.GetComponent<RigidBody>();
        if (body != null) body.AddForce(sleeveForce, ForceMode.Impulse);
    }

    /// <summary>The dry click sounds once per press, however long an empty rifle's trigger is held.</summary>
    private void PlayDryClick()
    {
        if (dryClickPlayed) return;
        dryClickPlayed = true;
        Play(sourceFire, soundFireDry);
    }
}
