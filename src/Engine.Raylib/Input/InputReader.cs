using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>Fills the engine's input snapshot from the window once per frame, before the frame runs.</summary>
internal sealed class InputReader
{
    public InputSnapshot Snapshot { get; } = new();

    public void Read()
    {
        Snapshot.HasFocus = IsWindowFocused();
        Snapshot.IsPaused = IsWindowMinimized() || IsWindowHidden();
    }
}
