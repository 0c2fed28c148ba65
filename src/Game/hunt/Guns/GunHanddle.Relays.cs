namespace Game;

// What the HUD, the touch controls, the hunter and the tutorial ask of the rifle; each does nothing without one.
public partial class GunHanddle
{
    /// <summary>The fire button's state; the HUD passes it every frame.</summary>
    public void Fire(bool firing)
    {
        if (CurrentGun != null) CurrentGun.Fire(firing);
    }

    /// <summary>The next zoom step.</summary>
    public void AutoZoom()
    {
        if (CurrentGun != null) CurrentGun.ChangeZoomFactor();
    }

    /// <summary>Scope on or off.</summary>
    public void Zoom()
    {
        if (CurrentGun != null) CurrentGun.ChangeZoomState();
    }

    public void Reload()
    {
        if (CurrentGun != null) CurrentGun.Reload();
    }

    /// <summary>1 breathes normally, 0 takes the sway out of the aim.</summary>
    public void HoldBreath(int value)
    {
        if (CurrentGun != null && CurrentGun.FPSmotor != null) CurrentGun.FPSmotor.breathHolderValtarget = value;
    }

    /// <summary>The rifle's zoom factor; 1 without a rifle.</summary>
    public float CurrentZoomFactor() => CurrentGun != null ? CurrentGun.GetZoomFactor() : 1f;

    public void SwitchGun()
    {
    }

    public void SwitchGun(int index)
    {
    }

    public void Shoot()
    {
    }

    public void ZoomAdjust(int delta)
    {
    }
}
