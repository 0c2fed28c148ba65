namespace Engine.Rendering;

/// <summary>What a camera does with its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Clear to the background colour and draw the render settings' sky.</summary>
    Skybox,

    /// <summary>Clear to the background colour.</summary>
    SolidColor,

    /// <summary>Keep the colours, clear only depth (for overlay cameras such as the rifle view).</summary>
    Depth,

    /// <summary>Clear nothing.</summary>
    Nothing,
}
