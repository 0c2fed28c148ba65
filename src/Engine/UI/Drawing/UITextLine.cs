namespace Engine.UI;

/// <summary>
/// One laid-out line of a text command: the characters <c>Text[Start..Start+Length]</c>, whose line box has its
/// top-left corner at <see cref="TopLeft"/> in the element's local space (y up, so the box reaches down to
/// <c>TopLeft.Y - Height</c>). Trailing spaces and the line break are not part of the run.
/// </summary>
public struct UITextLine
{
    /// <summary>Index of the first character in the text.</summary>
    public int Start;

    /// <summary>Number of characters drawn on this line.</summary>
    public int Length;

    /// <summary>The line box's top-left corner, in the element's local space.</summary>
    public Vector2 TopLeft;

    /// <summary>The measured width of the run.</summary>
    public float Width;

    /// <summary>The height of the line box (the font's line height at the resolved size).</summary>
    public float Height;
}
