/*
 * Runs the rifle's cycle once a frame: Update adds to stateTimer, then hands over to the step of
 * the current gunState. Each step moves on by setting gunState, which also zeroes the timer, so
 * times are counted from entry to the state. With the chamber empty, the ready state goes to the
 * bolt while Clip has rounds and to the reload otherwise; both lead back to ready. An inactive
 * rifle, or one without an Animation, stays frozen in its state.
 */
namespace Game;

public partial class Gun
{
    private const float BoltCrossFade = 0.5f;
    private const float BoltZoomKick = 0.2f;
    private const float ShellZoomKick = 0.1f;
    private const float FieldOfViewRate = 20f;
    private const float LowestPitch = 0.5f;

    protected override void Update()
    {
        if (HideGunWhileZooming && FPSmotor != null && normalCam != null && normalCam.Enabled) FPSmotor.SetGunVisible(!Zooming);
        if (m_Animation == null || !Active) return;

        stateTimer += Time.DeltaTime;
        switch (gunState)
        {
            case StateReady: WhenReady(); break;
            case StateCooldown: if (stateTimer >= CooldownTime) gunState = StateReady; break;
            case StateBolt: WhileBolt(); break;
            case StateReloadStart: StartReload(); break;
            case StateReloading: WhileReloading(); break;
        }

        if (FPSmotor != null) FPSmotor.Noise = Zooming;
        FollowFieldOfView();
        // Sounds deepen in slow motion, but the pitch stops at 0.5.
        if (audiosource != null) audiosource.Pitch = MathF.Max(Time.TimeScale, LowestPitch);
    }

    private void WhenReady()
    {
        // A chambered round waits for Shoot; only an empty chamber needs the bolt.
        if (AmmoIn > 0) return;
        if (Clip <= 0)
        {
            gunState = StateReloadStart;
            return;
        }
        m_Animation!.CrossFade(BoltPose, BoltCrossFade, PlayMode.StopAll);
        gunState = StateBolt;
        if (Zooming && FPSmotor != null) FPSmotor.stunY += BoltZoomKick;
        Play(SoundBoltStart);
        Clip -= 1;
    }

    private void WhileBolt()
    {
        // Shoot clears boltout, so one shell is thrown per shot, 0.35 seconds into the bolt by
        // default.
        if (stateTimer >= BoltTime && !boltout)
        {
            boltout = true;
            EjectShell();
            if (Zooming && FPSmotor != null) FPSmotor.stunY += ShellZoomKick;
        }
        if (stateTimer < CycleSeconds) return;
        gunState = StateReady;
        AmmoIn = 1;
        m_Animation!.CrossFade(IdlePose);
        Play(SoundBoltEnd);
    }

    private void StartReload()
    {
        if (m_Animation!.GetClip(ReloadPose) == null || AmmoPack <= 0) return;
        m_Animation.CrossFade(ReloadPose, BoltCrossFade, PlayMode.StopAll);
        gunState = StateReloading;
        SetZooming(false);
        Play(SoundReloadStart);
    }

    private void WhileReloading()
    {
        if (m_Animation!.GetClip(ReloadPose) == null || stateTimer < CycleSeconds) return;
        gunState = StateReady;
        if (InfinityAmmo)
        {
            Clip = ClipSize;
        }
        else
        {
            // With ClipSize 30, Clip 12 and AmmoPack 10, 18 rounds are wanted but 10 taken,
            // leaving Clip 22 and AmmoPack 0.
            int wanted = Math.Max(0, ClipSize - Clip);
            int taken = Math.Min(wanted, AmmoPack);
            Clip += taken;
            AmmoPack -= taken;
            if (State != null) State.Ammo = AmmoPack;
        }
        if (Clip <= 0) return;
        m_Animation.CrossFade(IdlePose);
        Play(SoundReloadEnd);
    }

    private void FollowFieldOfView()
    {
        if (normalCam == null) return;
        float goal;
        if (Zooming)
        {
            if (ZoomFOVLists.Length == 0) return;
            goal = ZoomFOVLists[Math.Clamp(IndexZoom, 0, ZoomFOVLists.Length - 1)];
        }
        else
        {
            goal = fovTemp;
        }
        // The view eases towards the goal; the clamp keeps a long frame from overshooting it.
        normalCam.FieldOfView = Mathf.Lerp(normalCam.FieldOfView, goal, Mathf.Clamp01(FieldOfViewRate * Time.DeltaTime));
    }
}
