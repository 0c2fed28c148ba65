namespace Engine;

/// <summary>
/// Resets for process-wide state that outlives a runtime (catalogues loaded once, caches). A game runs one
/// runtime per process, so only tests start a second one; the test host runs every registered reset
/// between tests so that none sees what another left behind.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();

    /// <summary>Registers a reset; registering the same one again does nothing.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            if (!Resets.Contains(reset)) Resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in the order they were registered.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (Action reset in resets)
        {
            try
            {
                reset();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "StaticState");
            }
        }
    }
}
