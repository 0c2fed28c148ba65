using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Clears only the depth buffer, for cameras that draw over others (the rifle view). raylib clears colour and
/// depth together, so this goes to the GL library directly; where that is not possible the camera simply draws
/// without the clear, and a line says so once.
/// </summary>
internal static partial class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool unavailable;

    public static void Clear()
    {
        if (unavailable) return;
        try
        {
            if (OperatingSystem.IsWindows()) GlClearWindows(DepthBufferBit);
            else GlClearLinux(DepthBufferBit);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Log.Info($"Renderer: depth-only clears are not available ({ex.GetType().Name}); overlay cameras draw without them.");
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClearLinux(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void GlClearWindows(uint mask);
}
