namespace Engine;

/// <summary>A destination for log entries (console, file, a test's capture).</summary>
public interface ILogSink
{
    /// <summary>
    /// Receives one entry. <see cref="Log"/> calls sinks one entry at a time (never concurrently), in the
    /// order the entries were made. An exception thrown here is reported once on the standard error
    /// stream and never reaches the code that logged.
    /// </summary>
    void Write(in LogEntry entry);
}
