/*
 * Turns a trigger pull into bullets, recoil, sound and the next state of the cycle. Shoot checks
 * that a round is ready, calls LaunchBullet BulletNum times, then either leaves the chamber empty
 * for the bolt or refills it from Clip at once. GlobalEvents.OnShoot is told last, when the
 * ammunition and state are already up to date.
 */
namespace Game;

public partial class Gun
{
    private const float ShellPush = 2f;
    private const float ShellSpin = 10f;
    private const float ShellLifeSeconds = 5f;

    /// <summary>Fires when the rifle is up, ready, chambered and past its fire rate.</summary>
    public void Shoot()
    {
        // timefire starts at negative infinity, so the first shot is not held back by FireRate.
        if (!Active || Time.GameTime <= timefire + FireRate || gunState != StateReady || AmmoIn <= 0) return;

        if (FPSmotor != null)
        {
            FPSmotor.stunY += KickPowerVertical;
            FPSmotor.stunX += Random.Range(-KickPowerHorizontal, KickPowerHorizontal);
        }
        Play(SoundGunFire);
        for (int i = 0; i < BulletNum; i++) LaunchBullet();

        // Lets the coming bolt cycle throw its shell; WhileBolt does this only while boltout is
        // false.
        boltout = false;
        if (m_Animation != null)
        {
            m_Animation.Stop();
            m_Animation.Play(ShootPose, PlayMode.StopAll);
        }
        timefire = Time.GameTime;
        cooldowntime = timefire;

        // ROLLING_SHUTTER throws its shell later, in the bolt; SEMI_AUTO and AUTO share the other
        // branch and throw it now.
        if (gunType == GunType.ROLLING_SHUTTER)
        {
            gunState = StateCooldown;
            AmmoIn -= 1;
        }
        else
        {
            EjectShell();
            if (Clip <= 0)
            {
                // The chambered round has just been fired; the next one comes from the reloaded clip.
                AmmoIn = 0;
                gunState = StateReloadStart;
            }
            else
            {
                // The chamber refills from the clip: with Clip 5, Clip drops to 4 and AmmoIn stays
                // 1.
                AmmoIn = 1;
                Clip -= 1;
            }
        }
        GlobalEvents.OnShoot(this, Transform.Position);
    }

    private void LaunchBullet()
    {
        if (bullet == null) return;
        Vector3 from;
        Quaternion rotation;
        Vector3 forward;
        if (normalCam != null)
        {
            from = normalCam.ScreenToWorldPoint(new Vector3(Screen.Width / 2, Screen.Height / 2, 0f));
            rotation = normalCam.Transform.Rotation;
            forward = normalCam.Transform.Forward;
        }
        else
        {
            // Without a view camera the shot leaves from the rifle itself rather than from nowhere.
            from = Transform.Position;
            rotation = Transform.Rotation;
            forward = Transform.Forward;
        }
        GameObject shot = Instantiate(bullet, from, rotation);
        Vector3 spread = new(Random.Range(-Spread, Spread), Random.Range(-Spread, Spread), Random.Range(-Spread, Spread));
        // A Spread of 50 shifts each axis of the direction by at most 0.05.
        shot.Transform.Forward = forward + (spread * 0.001f);
        Bullet? flying = shot.GetComponent<Bullet>();
        if (flying == null) return;
        flying.SetOwner(this);
        RigidBody? body = shot.GetComponent<RigidBody>();
        if (body != null) body.AddForce(shot.Transform.Forward * bulletSpeed);
    }

    private void EjectShell()
    {
        if (Shell == null || ShellSpawn == null) return;
        GameObject shell = Instantiate(Shell, ShellSpawn.Position, ShellSpawn.Rotation);
        RigidBody? body = shell.GetComponent<RigidBody>();
        if (body != null)
        {
            body.AddForce(ShellSpawn.Right * ShellPush);
            body.AddTorque(Rotation.ToEuler(Random.RotationUniform) * ShellSpin);
        }
        // Spent shells are removed after five seconds, so they do not pile up in the scene.
        Destroy(shell, ShellLifeSeconds);
    }
}
