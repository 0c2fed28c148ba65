namespace Engine.Rendering;

/// <summary>
/// A picture that cameras draw into (set it as a camera's target) and materials or UI images show.
/// The backend creates the graphics-card target on first use and again when the size changes.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture is at least 1x1.");
        Width = width;
        Height = height;
        DepthBits = depthBits;
        Name = "RenderTexture";
    }

    /// <summary>Bits of the depth buffer (0 for none).</summary>
    public int DepthBits { get; }

    /// <summary>Changes the size; the backend recreates its target before the next draw.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture is at least 1x1.");
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Version++;
    }
}
