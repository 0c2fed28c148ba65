/*
 * Moves and turns the rifle around the rest pose that Awake stored in positionTemp and
 * rotationTemp. Goals are worked out from that pose, not from the current one, so offsets do not
 * add up and the rifle eases back, also from its lowered pose.
 */
namespace Game;

public partial class Gun
{
    private const float MaxSwaySpeed = 10f;
    private const float PositionFollowRate = 4f;
    private const float RotationFollowRate = 3f;
    private const float LeanPerSideStep = 7f;

    /// <summary>The rifle bobs with the hunter's pace, lags behind his turns and leans into side steps.</summary>
    protected override void FixedUpdate()
    {
        if (FPSmotor == null || !Active) return;
        float dt = Time.FixedDeltaTime;
        // Pace is halved and capped: moving at 6 gives 3, which takes the strongest bob.
        float speed = MathF.Min((controller != null ? controller.Velocity.Length() : 0f) * 0.5f, MaxSwaySpeed);
        float amplitude;
        float frequency;
        if (speed > 2f)
        {
            amplitude = 0.2f;
            frequency = 1.4f;
        }
        else if (speed < 1f)
        {
            amplitude = 0.05f;
            // Zero frequency stops the bob: the sine is 0 and the cosine 1, which leaves a steady
            // lift of 0.015.
            frequency = 0f;
        }
        else
        {
            amplitude = 0.1f;
            frequency = 1f;
        }

        float t = Time.GameTime;
        Vector3 local = Transform.LocalPosition;
        float follow = Mathf.Clamp01(PositionFollowRate * dt);
        float goalX = positionTemp.X + (MathF.Sin(frequency * t * 5f) * 0.2f * amplitude);
        float goalY = positionTemp.Y + (MathF.Cos(frequency * t * 10f) * 0.3f * amplitude);
        Transform.LocalPosition = new Vector3(
            Mathf.Lerp(local.X, goalX, follow),
            Mathf.Lerp(local.Y, goalY, follow),
            Mathf.Lerp(local.Z, positionTemp.Z, follow));

        Vector3 rest = Rotation.ToEuler(rotationTemp);
        // A direction.X of 1 adds 7 to the Z angle.
        Vector3 lagged = rest + new Vector3(FPSmotor.rotationDif.X, FPSmotor.rotationDif.Y, LeanPerSideStep * FPSmotor.direction.X);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Rotation.Euler(lagged), Mathf.Clamp01(RotationFollowRate * dt));
    }
}
