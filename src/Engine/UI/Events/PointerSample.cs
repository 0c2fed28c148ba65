namespace Engine.UI;

/// <summary>One pointer as a <see cref="IPointerSource"/> reports it for a frame.</summary>
public struct PointerSample
{
    /// <summary>Stays the same while the finger (or mouse) stays down; each finger has its own.</summary>
    public int Id;

    /// <summary>Screen position in pixels, origin bottom-left, y up.</summary>
    public Vector2 Position;

    public PointerPhase Phase;

    public PointerButton Button;

    /// <summary>Wheel movement this frame (y up is away from the user).</summary>
    public Vector2 ScrollDelta;
}
