using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// Fills the engine's input snapshot from the window once per frame, before the frame runs: the window's size,
/// focus and state, the keys of the key table, the mouse (position from the bottom-left, buttons, wheel), and the
/// left button as finger 0, so a click goes the way a touch would. Extra fingers come from
/// <see cref="ExtraFingers"/> (the executable's key map for on-screen controls).
/// </summary>
internal sealed class InputReader
{
    public const int MouseFingerId = 0;

    public InputSnapshot Snapshot { get; } = new();

    /// <summary>Called after the devices are read, to add fingers for held keys; may be null.</summary>
    public Action<InputSnapshot>? ExtraFingers { get; set; }

    public void Read()
    {
        InputSnapshot s = Snapshot;
        s.Clear();
        int w = Math.Max(1, GetRenderWidth()), h = Math.Max(1, GetRenderHeight());
        s.ScreenWidth = w;
        s.ScreenHeight = h;
        s.HasFocus = IsWindowFocused();
        s.IsPaused = IsWindowMinimized() || IsWindowHidden();
        Vector2 mouse = GetMousePosition();
        var bottomUp = new Vector2(mouse.X, h - mouse.Y);
        s.MousePosition = bottomUp;
        s.MouseScrollDelta = GetMouseWheelMoveV();
        s.SetMouseButton(0, IsMouseButtonDown(RL.MouseButton.Left));
        s.SetMouseButton(1, IsMouseButtonDown(RL.MouseButton.Right));
        s.SetMouseButton(2, IsMouseButtonDown(RL.MouseButton.Middle));
        if (s.IsMouseButtonHeld(0)) s.AddFinger(MouseFingerId, bottomUp);
        ReadOnlySpan<(KeyCode Key, RL.KeyboardKey Device)> keys = KeyTable.Keys;
        for (int i = 0; i < keys.Length; i++)
            if (IsKeyDown(keys[i].Device)) s.SetKey(keys[i].Key, true);
        ExtraFingers?.Invoke(s);
    }
}
