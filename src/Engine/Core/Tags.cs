namespace Engine;

/// <summary>Tags the engine itself knows.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";

    /// <summary>The camera that <c>Camera.Main</c> returns carries this tag.</summary>
    public const string MainCamera = "MainCamera";

    public const string Player = "Player";
}
