namespace Engine.Raylib.Rendering;

/// <summary>
/// The engine's matrices are row-vector (world = local x M); raylib's are column-vector. Handing raylib the
/// transpose gives it the same transform.
/// </summary>
internal static class GlMatrix
{
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static RL.Color ToColor(Color c) => new((byte)(Mathf.Clamp01(c.R) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.G) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.B) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.A) * 255f + 0.5f));
}
