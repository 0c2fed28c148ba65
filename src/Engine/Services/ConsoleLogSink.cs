namespace Engine;

/// <summary>Writes entries to the console: information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Writes one line (more for an exception) to the console.</summary>
    public void Write(in LogEntry entry)
    {
        var stream = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        stream.WriteLine(entry.ToString());
    }
}
