namespace Engine;

/// <summary>
/// The window's size in pixels and the screen's density, as of the last applied input snapshot. The size
/// may change while the game runs (the player resizes the window); UI layout reads it every frame.
/// </summary>
public static class Screen
{
    /// <summary>The width before any snapshot is applied.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>The height before any snapshot is applied.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The density before any snapshot is applied.</summary>
    public const float DefaultDpi = 96f;

    /// <summary>The window's width in pixels.</summary>
    public static int Width { get; private set; } = DefaultWidth;

    /// <summary>The window's height in pixels.</summary>
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>The screen's dots per inch.</summary>
    public static float Dpi { get; private set; } = DefaultDpi;

    /// <summary>Back to 1280 x 720 at 96 dpi.</summary>
    public static void Reset() => Set(DefaultWidth, DefaultHeight, DefaultDpi);

    // A minimised window reports zero; keeping the last real size spares layout a division by zero.
    internal static void Set(int width, int height, float dpi)
    {
        if (width > 0 && height > 0)
        {
            Width = width;
            Height = height;
        }

        if (dpi > 0f)
        {
            Dpi = dpi;
        }
    }
}
