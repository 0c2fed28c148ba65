namespace Engine;

/// <summary>
/// A transform's world placement as <see cref="Transform.PeekWorld"/> hands it out: the same numbers the
/// transform's own world members give, read without keeping them on the transform.
/// </summary>
internal readonly struct WorldPose
{
    public readonly Matrix4x4 Matrix;
    public readonly Quaternion Rotation;
    public readonly Vector3 LossyScale;

    public WorldPose(in Matrix4x4 matrix, Quaternion rotation, Vector3 lossyScale)
    {
        Matrix = matrix;
        Rotation = rotation;
        LossyScale = lossyScale;
    }

    /// <summary>As <see cref="Transform.TransformPoint"/>.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, Matrix);

    /// <summary>As <see cref="Transform.TransformDirection"/>.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
}
