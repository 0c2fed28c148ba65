namespace Engine.Rendering;

/// <summary>Base of images the backend uploads to the graphics card.</summary>
public abstract class Texture : Object
{
    public int Width { get; protected set; }

    public int Height { get; protected set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Grows each time the pixels change; the backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; protected set; }
}

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
