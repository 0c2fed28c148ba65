using Game;
using Content.Audio;

namespace Content.Gear;

/// <summary>
/// Puts the rifle component and the skinnable renderers on a rifle template, with the values an editor would
/// set. The shop values (magazine, reserve, damage, fire rate, spread) come from the catalogue record when the
/// gun holder creates the rifle; what is set here is the model's own: action, sight, zoom steps, hearing
/// distance, recoil, timings, sounds and the templates of its bullet, case and muzzle flash.
/// </summary>
internal static class RifleComponents
{
    /// <summary>The physics step the bullet's push is worked out for.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Impulse on a spent case in world axes: a small toss up and to the side (a case weighs about 12 g).</summary>
    public static readonly Vector3 CaseToss = new(0.016f, 0.03f, 0f);

    public static GunV2 Add(RifleDesign d, GameObject root, RifleModel model, Transform sightPose, AudioSource sound, ShotTemplates shots, Sprite scopePicture)
    {
        GunV2 gun = root.AddComponent<GunV2>();
        gun.bulletPrefab = shots.Bullet(d.Key);
        gun.bulletSpawnPosition = model.Muzzle;
        gun.bulletForce = d.BulletForce(FixedStep);
        gun.sleevePrefab = shots.Case(d.Key);
        gun.sleeveSpawnPoint = model.CaseEjection;
        gun.sleeveForce = CaseToss;
        gun.fireParticleContainer = model.Muzzle;
        gun.fireParticlePrefab = shots.MuzzleFlash;
        gun.autoReload = true;
        gun.shutterType = (GunV2.ShutterType)(int)d.Action;
        // Through a telescope the hunter cannot see his hands; with a red dot he reloads without lowering the rifle.
        gun.reloadingInScope = d.Sight == RifleSight.RedDot;
        gun.shootSoundDistance = d.HearingDistance;
        gun.bulletsPerShot = 1;
        gun.kickPowerVertical = d.KickVertical;
        gun.kickPowerHorizontal = d.KickHorizontal;
        gun.zoomEnabled = d.ZoomFactors.Length > 1;
        gun.scopeType = (GunV2.ScopeType)(int)d.Sight;
        gun.opticalSightSprite = scopePicture;
        gun.animatorInSightTransform = sightPose;
        gun.idleCameraFOV = 60f;
        gun.zoomFactors = (float[])d.ZoomFactors.Clone();
        gun.stateTag = RifleAnimations.StateParameter;
        gun.fireTrigger = RifleAnimations.FireTrigger;
        gun.reloadTrigger = RifleAnimations.ReloadTrigger;
        gun.fireAnimState = RifleAnimations.FiringState;
        gun.rollingShutterTime = d.BoltTime;
        gun.reloadingTime = d.ReloadTime;
        gun.templateAudio = sound;
        gun.soundFire = GameSounds.Clip(SoundPaths.Shot(d.Key));
        gun.soundFireDry = GameSounds.Clip(SoundPaths.DryClick);
        gun.soundRollingShutter = d.Action == RifleAction.Manual ? GameSounds.Clip(SoundPaths.Bolt) : null;
        gun.soundRollingShutterVolume = 0.8f;
        gun.soundReloadClip = GameSounds.Clip(SoundPaths.Reload);
        gun.soundReloadClipVolume = 0.8f;
        gun.soundChangeZoomFactor = GameSounds.Clip(SoundPaths.UiClick);
        gun.soundChangeZoomFactorVolume = 0.5f;

        foreach (MeshRenderer renderer in model.Furniture) renderer.GameObject.AddComponent<SkinnableRenderer>();
        foreach (MeshRenderer renderer in model.MetalParts) renderer.GameObject.AddComponent<SkinnableRenderer>().secondary = true;
        return gun;
    }
}
