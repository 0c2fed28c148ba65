namespace Engine.UI;

/// <summary>
/// The event system's default pointers: every touch of <see cref="Input"/> (the desktop backend turns the mouse
/// button and the key map into touches), each finger its own pointer, and, while no finger is down, the mouse
/// as a hovering pointer that carries the wheel.
/// </summary>
public sealed class InputPointerSource : IPointerSource
{
    /// <summary>The pointer id of the hovering mouse.</summary>
    public const int MousePointerId = -1;

    public int ReadPointers(Span<PointerSample> pointers)
    {
        int count = 0;
        int touches = Input.TouchCount;
        for (int i = 0; i < touches && count < pointers.Length; i++)
        {
            Touch t = Input.GetTouch(i);
            pointers[count++] = new PointerSample
            {
                Id = t.FingerId,
                Position = t.Position,
                Phase = t.Phase switch
                {
                    TouchPhase.Began => PointerPhase.Began,
                    TouchPhase.Moved => PointerPhase.Moved,
                    TouchPhase.Stationary => PointerPhase.Stationary,
                    TouchPhase.Canceled => PointerPhase.Canceled,
                    _ => PointerPhase.Ended,
                },
                Button = PointerButton.Left,
                ScrollDelta = touches == 1 ? Input.MouseScrollDelta : Vector2.Zero,
            };
        }
        if (touches == 0 && count < pointers.Length)
        {
            pointers[count++] = new PointerSample
            {
                Id = MousePointerId,
                Position = Input.MousePosition,
                Phase = PointerPhase.Hover,
                Button = PointerButton.Left,
                ScrollDelta = Input.MouseScrollDelta,
            };
        }
        return count;
    }
}
