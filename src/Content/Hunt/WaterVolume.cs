namespace Content.Hunt;

/// <summary>
/// A stretch of water deep enough to drown in: its object stands at the water's surface, and the box of
/// <see cref="Size"/> hangs below it (centred across, reaching <see cref="Size"/>.Y down). Lives on the water layer.
/// </summary>
public sealed class WaterVolume : Behaviour
{
    /// <summary>Width (X), depth below the surface (Y) and length (Z) of the box, in metres.</summary>
    public Vector3 Size { get; set; } = new(8f, 2f, 8f);

    /// <summary>The height of the water's surface.</summary>
    public float SurfaceHeight => Transform.Position.Y;

    /// <summary>The box's middle, in world space.</summary>
    public Vector3 Centre => Transform.Position - new Vector3(0f, Size.Y * 0.5f, 0f);

    /// <summary>Whether a point lies in the water of this volume.</summary>
    public bool Contains(Vector3 point)
    {
        Vector3 d = Vector3.Abs(point - Centre);
        return d.X <= Size.X * 0.5f && d.Y <= Size.Y * 0.5f && d.Z <= Size.Z * 0.5f;
    }

    /// <summary>How far below the surface a point is (0 above it).</summary>
    public float DepthOf(Vector3 point) => MathF.Max(0f, SurfaceHeight - point.Y);
}
