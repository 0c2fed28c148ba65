// Temporary stand-ins until the engine services land; removed at merge.
namespace Engine;

public sealed class InputSnapshot
{
    /// <summary>
    /// Starts true, so a snapshot nobody has filled in reads as focused and not paused, the same
    /// state Application starts in.
    /// </summary>
    public bool HasFocus { get; set; } = true;
    public bool IsPaused { get; set; }
}

public static class Input
{
    public static void Apply(InputSnapshot snapshot) { }
    public static void Reset() { }
}

public static class Application
{
    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    /// <summary>
    /// Replaces the focus flag alone: losing focus leaves IsPaused as it was.
    /// </summary>
    public static void NotifyFocus(bool value) => IsFocused = value;
    public static void NotifyPause(bool value) => IsPaused = value;
    public static void NotifyQuitting() { }
    /// <summary>
    /// Repeats the starting values by hand, since static initialisers run only once per process;
    /// change both together.
    /// </summary>
    public static void Reset() { IsFocused = true; IsPaused = false; }
}

public static class Prefs
{
    public static void FlushIfDirty() { }
    public static void Save() { }
    public static void Reset() { }
}
