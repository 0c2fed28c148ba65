namespace Engine;

/// <summary>One finger on the screen in the current frame, as <see cref="Input.GetTouch"/> gives it.</summary>
public readonly struct Touch
{
    /// <summary>Creates a touch.</summary>
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase, int tapCount = 1)
    {
        FingerId = fingerId;
        Position = position;
        DeltaPosition = deltaPosition;
        Phase = phase;
        TapCount = tapCount;
    }

    /// <summary>The finger's id, the same in every frame from its <see cref="TouchPhase.Began"/> to its end.</summary>
    public int FingerId { get; }

    /// <summary>Where the finger is, in pixels from the bottom-left corner of the screen, y upwards.</summary>
    public Vector2 Position { get; }

    /// <summary>How far the finger moved since the last frame, in pixels; zero when it began or ended this frame.</summary>
    public Vector2 DeltaPosition { get; }

    /// <summary>The finger's phase in this frame.</summary>
    public TouchPhase Phase { get; }

    /// <summary>How many taps this touch counts as; always 1 here.</summary>
    public int TapCount { get; }
}
