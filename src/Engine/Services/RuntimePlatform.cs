namespace Engine;

/// <summary>The kind of device the game runs on, as <see cref="Application.Platform"/> reports it.</summary>
public enum RuntimePlatform
{
    /// <summary>A desktop computer with a window, mouse and keyboard.</summary>
    Desktop,

    /// <summary>An Android phone or tablet (simulated on the desktop).</summary>
    Android,

    /// <summary>An iPhone or iPad (simulated on the desktop).</summary>
    IPhonePlayer,
}
