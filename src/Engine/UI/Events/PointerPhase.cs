namespace Engine.UI;

/// <summary>The state of a pointer in one frame's sample.</summary>
public enum PointerPhase
{
    /// <summary>The pointer went down this frame.</summary>
    Began,

    /// <summary>The pointer is down and moved since the last frame.</summary>
    Moved,

    /// <summary>The pointer is down and did not move.</summary>
    Stationary,

    /// <summary>The pointer was lifted this frame (its last sample).</summary>
    Ended,

    /// <summary>The system took the pointer away (its last sample); no click follows.</summary>
    Canceled,

    /// <summary>A mouse over the screen with no button down: enter and exit only.</summary>
    Hover,
}
