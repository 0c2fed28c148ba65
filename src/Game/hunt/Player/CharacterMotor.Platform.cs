/*
 * Each Step first measures the platform's velocity, then carries the hunter along just before the
 * controller's own move. After that move NoteNewPlatform adopts the ground touched, and
 * RememberPlatformPoint stores the hunter's pose in world space and relative to the platform. The
 * next step compares the two, so the pose has to be stored last.
 */
namespace Game;

// Moving ground: the hunter standing on something that moves is carried with it (position and turn), and
// a jump takes the ground's velocity along as the transfer setting says.
public partial class CharacterMotor
{
    [NonSerialized] private Transform? hitPlatform;
    [NonSerialized] private Transform? activePlatform;
    [NonSerialized] private Vector3 activeLocalPoint;
    [NonSerialized] private Vector3 activeGlobalPoint;
    [NonSerialized] private Quaternion activeLocalRotation = Quaternion.Identity;
    [NonSerialized] private Quaternion activeGlobalRotation = Quaternion.Identity;
    [NonSerialized] private Matrix4x4 lastMatrix = Matrix4x4.Identity;
    [NonSerialized] private Vector3 platformVelocity;
    [NonSerialized] private bool newPlatform;

    private bool TransfersOnJump => movingPlatformEnabled
        && movementTransfer is MovementTransferOnJump.InitTransfer or MovementTransferOnJump.PermaTransfer;

    /// <summary>
    /// PermaLocked keeps the carry going in the air; the other modes need ground contact.
    /// </summary>
    private bool MoveWithPlatform => movingPlatformEnabled
        && (grounded || movementTransfer == MovementTransferOnJump.PermaLocked)
        && activePlatform != null;

    private void UpdatePlatformVelocity(float dt)
    {
        if (!movingPlatformEnabled || activePlatform == null)
        {
            platformVelocity = Vector3.Zero;
            return;
        }
        Matrix4x4 now = activePlatform.LocalToWorldMatrix;
        // One local point is placed by the old and the new matrix, so turning counts as well as
        // sliding: 0.1 m in 0.02 s gives 5 m/s. A platform just adopted counts as still for one
        // step.
        platformVelocity = newPlatform
            ? Vector3.Zero
            : (Vector3.Transform(activeLocalPoint, now) - Vector3.Transform(activeLocalPoint, lastMatrix)) / dt;
        lastMatrix = now;
        newPlatform = false;
    }

    private void CarryWithPlatform()
    {
        if (!MoveWithPlatform) return;
        Transform platform = activePlatform!;
        // MoveBy reads its start position after this move, so the carried distance stays out of
        // the hunter's velocity.
        Vector3 moved = platform.TransformPoint(activeLocalPoint) - activeGlobalPoint;
        if (moved.LengthSquared() > 1e-12f) controller!.Move(moved);

        Quaternion turned = platform.Rotation * activeLocalRotation * Quaternion.Inverse(activeGlobalRotation);
        // Only the yaw is kept, so a tilting platform does not tip the hunter.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, turned);
        float yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        if (MathF.Abs(yaw) > 1e-4f) Transform.Rotate(new Vector3(0f, yaw, 0f), false);
    }

    private void NoteNewPlatform()
    {
        // Touching nothing keeps the old platform, which PermaLocked needs in the air.
        if (!movingPlatformEnabled || activePlatform == hitPlatform || hitPlatform == null) return;
        activePlatform = hitPlatform;
        lastMatrix = hitPlatform.LocalToWorldMatrix;
        newPlatform = true;
    }

    private void RememberPlatformPoint()
    {
        if (!MoveWithPlatform) return;
        Transform t = Transform;
        CharacterController c = controller!;
        // Centre of the capsule's lower sphere: centre height 1, height 2 and radius 0.5 give 0.5
        // above the position.
        activeGlobalPoint = t.Position + (Vector3.UnitY * (c.Center.Y - (c.Height * 0.5f) + c.Radius));
        activeLocalPoint = activePlatform!.InverseTransformPoint(activeGlobalPoint);
        activeGlobalRotation = t.Rotation;
        activeLocalRotation = Quaternion.Inverse(activePlatform.Rotation) * activeGlobalRotation;
    }
}
