namespace Game;

public partial class FPSController
{
    /// <summary>
    /// Walking input in the view's horizontal plane (x right, z forward). A short push walks slower: the speed
    /// grows with the square of the push, and a push of length 1 or more walks at full speed.
    /// </summary>
    public void Move(Vector3 direction)
    {
        this.direction = direction;
        Vector3 input = direction;
        float squared = input.LengthSquared();
        if (squared >= MinimumMoveSquared)
        {
            float length = MathF.Sqrt(squared);
            float capped = MathF.Min(length, 1f);
            input *= capped * capped / length;
        }

        Quaternion facing = FPSmain != null && FPSCamera != null ? FPSCamera.Transform.Rotation : Transform.Rotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, facing);
        float yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        if (motor != null) motor.inputMoveDirection = Vector3.Transform(input, Rotation.AngleAxis(yaw, Vector3.UnitY));
    }

    /// <summary>Aim input in degrees (x yaw, y pitch), scaled by the player's sensitivity.</summary>
    public void Aim(Vector2 delta)
    {
        useHeadTrack = false;
        mouseDirection += delta * AimSenstivity;
    }

    /// <summary>A kick of the view: <paramref name="vertical"/> degrees up, and a random sideways kick within ±<paramref name="horizontal"/>.</summary>
    public void Stun(float vertical, float horizontal)
    {
        stunY += vertical;
        stunX += Random.Range(-horizontal, horizontal);
    }

    /// <summary>Shows the rifle's camera, or the scope overlay in its place.</summary>
    public void SetGunVisible(bool visible)
    {
        if (GunView == null) return;
        GunView.Enabled = visible;
        if (scopeView != null) scopeView.SetActive(!visible);
    }

    /// <summary>Lets a head-tracking source turn the view directly.</summary>
    public void AimHead(Quaternion rotation)
    {
        aimHeadRot = rotation;
        useHeadTrack = true;
    }

    public void Boost(float multiplier)
    {
        if (motor != null) motor.boostMults = multiplier;
    }

    public void Jump(bool jump)
    {
        if (motor != null) motor.inputJump = jump;
    }

    /// <summary>1 breathes normally; 0 takes the sway out of the aim.</summary>
    public void Holdbreath(float value) => breathHolderValtarget = value;

    /// <summary>Straightens the pivot; the accumulated aim stays, so the next frame turns the view back to it.</summary>
    public void Reset()
    {
        if (FPSmain != null) FPSmain.LocalRotation = Quaternion.Identity;
        rotationX = 0f;
        rotationY = 0f;
        lastRotation = Vector3.Zero;
        localCameraRotationTemp = Quaternion.Identity;
    }
}
