namespace Engine;

/// <summary>How serious a log entry is, from least to most.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing that needs no action.</summary>
    Info,

    /// <summary>Something unexpected that the game recovered from.</summary>
    Warning,

    /// <summary>Something failed; the component fell back or stopped.</summary>
    Error,

    /// <summary>An exception was caught; the entry carries it.</summary>
    Exception,
}
