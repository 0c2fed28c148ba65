namespace Game;

// Reloading and the scope. A reload stops the shot loop and clears the press, so a trigger held through a
// reload asked for by the player fires again when the reload ends; a reload the empty magazine started from
// inside the loop leaves the press's single shot marked done, so a single-shot rifle waits for a release.
public partial class GunV2
{
    [NonSerialized] private TimedCall? reloadRoutine;

    /// <summary>Refills the magazine from the reserve after <see cref="reloadingTime"/>; refused while reloading or with an empty reserve.</summary>
    public virtual void Reload()
    {
        if (IsReloading || (pack <= 0 && !infinityPack)) return;
        if (!reloadingInScope && zoomEnabled)
        {
            currentZoom = 0;
            SetZooming(false);
        }
        IsFiring = false;
        isShotDone = false;
        StopCoroutine(shootLoopCoroutine);
        StartCoroutine(ReloadCoroutine());
    }

    /// <summary>
    /// The reload: marks the rifle reloading and starts the reload's clip and sound, waits
    /// <see cref="reloadingTime"/>, then refills the magazine. One routine object, started again for every reload.
    /// </summary>
    protected virtual IEnumerator ReloadCoroutine()
    {
        if (reloadRoutine == null || reloadRoutine.IsRunning)
            reloadRoutine = new TimedCall(this, first: () =>
            {
                IsReloading = true;
                OnStartReloading();
            }, last: () =>
            {
                OnFinishReloading();
                IsReloading = false;
            });
        return reloadRoutine.After(reloadingTime);
    }

    public virtual void OnStartReloading()
    {
        if (animator != null) animator.SetTrigger(reloadTriggerHash);
        Play(sourceReloadClip, soundReloadClip);
    }

    /// <summary>Moves rounds from the reserve into the magazine; the stored total does not change.</summary>
    public virtual void OnFinishReloading()
    {
        if (infinityPack)
        {
            clip = clipSize;
        }
        else
        {
            int n = Math.Min(clipSize - clip, pack);
            if (n > 0)
            {
                clip += n;
                pack -= n;
            }
        }
        if (animator != null) animator.ResetTrigger(reloadTriggerHash);
    }

    /// <summary>Raises or lowers the scope; refused without zoom, and during a reload unless the scope may stay up.</summary>
    public void SetZooming(bool on)
    {
        if ((IsReloading && !reloadingInScope) || !zoomEnabled) return;
        Zooming = on;
        if (scopeType == ScopeType.OPTICAL)
        {
            if (scope != null) scope.GameObject.SetActive(Zooming);
            if (FPSmotor != null) FPSmotor.SetGunVisible(!Zooming);
            return;
        }
        if (scope != null) scope.GameObject.SetActive(false);
        if (FPSmotor != null) FPSmotor.SetGunVisible(true);
        if (animator != null) animator.SetInteger(stateTagHash, Zooming ? zoomInScopeAnimState : idleAnimState);
    }

    /// <summary>Scope on or off, keeping the zoom step.</summary>
    public virtual void ChangeZoomState() => SetZooming(!Zooming);

    /// <summary>The next zoom step: 0 (off), 1, 2, ... and back to off.</summary>
    public virtual void ChangeZoomFactor()
    {
        if (!zoomEnabled || (IsReloading && !reloadingInScope)) return;
        if (zoomFactors.Length == 0)
        {
            if (!warnedNoZoomSteps) Log.Warning($"GunV2: {Name} can zoom but has no zoom steps.", this);
            warnedNoZoomSteps = true;
            return;
        }
        currentZoom = (currentZoom + 1) % zoomFactors.Length;
        SetZooming(currentZoom > 0);
    }
}
