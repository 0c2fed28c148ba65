namespace Platform.Overlays;

/// <summary>A full-screen list of lines with a heading and a close control (achievements, a leaderboard, a debug screen).</summary>
public sealed class ListOverlay : FullScreenOverlay
{
    public ListOverlay(string title, IReadOnlyList<string> lines) : base(title)
    {
        Lines = lines;
        BodyText = string.Join("\n", lines);
    }

    public IReadOnlyList<string> Lines { get; }

    /// <inheritdoc/>
    public override string BodyText { get; }

    /// <inheritdoc/>
    public override string CloseLabel => "Close";
}
