/*
 * Turns the velocity of the last move into the one wanted for the next. Step calls
 * ApplyInputVelocityChange first and hands its result to ApplyGravityAndJumping, whose result goes
 * to MoveBy. Both rely on the ground state and normal left by the previous move, and a jump clears
 * the ground state before MoveBy reads it.
 */
namespace Game;

// The velocity arithmetic of the motor: the wanted walking velocity, its acceleration limit, gravity and jumps.
public partial class CharacterMotor
{
    private Vector3 ApplyInputVelocityChange(Vector3 v, float dt)
    {
        if (!canControl) inputMoveDirection = Vector3.Zero;

        Vector3 desired;
        if (grounded && TooSteep())
        {
            // The flat part of the normal points downhill. With the default settings, full input
            // straight uphill slows the slide from 15 to 9 m/s, and full input downhill raises it
            // to 21.
            desired = new Vector3(groundNormal.X, 0f, groundNormal.Z).Normalized();
            Vector3 along = inputMoveDirection.Project(desired);
            desired = desired + (along * speedControl) + ((inputMoveDirection - along) * sidewaysControl);
            desired *= slidingSpeed;
        }
        else
        {
            desired = GetDesiredHorizontalVelocity();
        }

        // Without this the air acceleration would brake the hunter back to walking speed and lose
        // the platform's motion.
        if (movingPlatformEnabled && movementTransfer == MovementTransferOnJump.PermaTransfer)
        {
            desired += frameVelocity;
            desired.Y = 0f;
        }

        // On the ground the target follows the slope. In the air the vertical part is dropped, so
        // the change limit is spent on horizontal motion; ApplyGravityAndJumping puts the fall
        // speed back.
        if (grounded) desired = AdjustGroundVelocityToNormal(desired, groundNormal);
        else v.Y = 0f;

        float maxChange = (grounded ? maxGroundAcceleration : maxAirAcceleration) * dt;
        Vector3 change = desired - v;
        if (change.LengthSquared() > maxChange * maxChange) change = change.Normalized() * maxChange;
        // Without control the hunter brakes to a stop on level ground but keeps his momentum in
        // the air.
        if (grounded || canControl) v += change;
        if (grounded) v.Y = MathF.Min(v.Y, 0f);
        return v;
    }

    private Vector3 ApplyGravityAndJumping(Vector3 v, float dt)
    {
        float now = Time.GameTime;
        if (!inputJump || !canControl)
        {
            holdingJumpButton = false;
            lastButtonDownTime = NoButtonTime;
        }
        // Only the first step of a press is timed, so a button held through a long flight is too
        // old to trigger another jump on landing.
        if (inputJump && lastButtonDownTime < 0f && canControl) lastButtonDownTime = now;

        if (grounded)
        {
            v.Y = MathF.Min(0f, v.Y) - (gravity * dt);
        }
        else
        {
            // In the air the vertical speed carries on from the last move, not from the walking arithmetic.
            v.Y = velocity.Y - (gravity * dt);
            // Holding the button cancels gravity along the jump direction for a while: 1.6 m extra
            // at 5.66 m/s is about 0.28 s of steady rise.
            if (jumpingNow && holdingJumpButton && now < lastStartTime + (extraHeight / JumpSpeed(baseHeight)))
                v += jumpDir * gravity * dt;
            v.Y = MathF.Max(v.Y, -maxFallSpeed);
        }

        if (!grounded) return v;
        // A press up to 0.2 s before landing still counts.
        if (jumpingEnabled && canControl && now - lastButtonDownTime < JumpBufferTime)
        {
            // Cleared here so that MoveBy does not press the hunter down and swallow the jump.
            grounded = false;
            jumpingNow = true;
            lastStartTime = now;
            lastButtonDownTime = NoButtonTime;
            holdingJumpButton = true;
            // TowardNormal caps the amount at 1, so the defaults of 2 and 1.5 both jump straight
            // along the ground normal.
            jumpDir = TowardNormal(Vector3.UnitY, groundNormal, TooSteep() ? steepPerpAmount : perpAmount);
            v.Y = 0f;
            v += jumpDir * JumpSpeed(baseHeight);
            if (TransfersOnJump)
            {
                frameVelocity = platformVelocity;
                v += platformVelocity;
            }
        }
        else
        {
            holdingJumpButton = false;
        }
        return v;
    }

    private Vector3 GetDesiredHorizontalVelocity()
    {
        Transform t = Transform;
        Vector3 local = t.InverseTransformDirection(inputMoveDirection);
        float maxSpeed = MaxSpeedInDirection(local);
        if (grounded)
        {
            // The slope comes from the last actual move, not from the ground normal; the clamp
            // keeps rounding from pushing Asin out of its range.
            float slope = MathF.Asin(Math.Clamp(velocity.Normalized().Y, -1f, 1f)) * Mathf.Rad2Deg;
            maxSpeed *= slopeSpeedMultiplier.Evaluate(slope);
        }
        return t.TransformDirection(local * maxSpeed);
    }

    /// <summary>The speed limit toward a local direction: on the ellipse of the forward (or backward) and sideways maxima, times the sprint factor.</summary>
    public float MaxSpeedInDirection(Vector3 localDirection)
    {
        if (localDirection == Vector3.Zero || maxSidewaysSpeed <= 0f) return 0f;
        float zStretch = (localDirection.Z > 0f ? maxForwardSpeed : maxBackwardsSpeed) / maxSidewaysSpeed;
        if (zStretch <= 0f) return 0f;
        // Shrinking Z turns the ellipse into a circle, and stretching it back gives the limit.
        // With forward 6 and sideways 3, an even diagonal allows about 3.8.
        Vector3 onCircle = new Vector3(localDirection.X, 0f, localDirection.Z / zStretch).Normalized();
        float length = new Vector3(onCircle.X, 0f, onCircle.Z * zStretch).Length() * maxSidewaysSpeed;
        return length * boostMults;
    }

    private static Vector3 AdjustGroundVelocityToNormal(Vector3 horizontal, Vector3 normal)
    {
        if (normal == Vector3.Zero) normal = Vector3.UnitY;
        Vector3 sideways = Vector3.Cross(Vector3.UnitY, horizontal);
        // The result lies in the ground plane above or below the horizontal direction and keeps
        // its length, so slopes do not change the speed here.
        return Vector3.Cross(sideways, normal).Normalized() * horizontal.Length();
    }

    /// <summary>
    /// Launch speed that just reaches the height: 1.6 m at gravity 10 needs about 5.66 m/s.
    /// </summary>
    private float JumpSpeed(float height) => MathF.Sqrt(2f * height * gravity);

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by the fraction <paramref name="amount"/>, at most all the way.</summary>
    private static Vector3 TowardNormal(Vector3 from, Vector3 to, float amount)
    {
        if (to == Vector3.Zero) return from;
        Vector3 mixed = Vector3.Lerp(from, to.Normalized(), Mathf.Clamp01(amount));
        // Opposite directions can cancel out halfway, leaving nothing to normalize.
        return mixed.LengthSquared() > 1e-12f ? mixed.Normalized() : from;
    }
}
