using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>One message handed to every log sink.</summary>
public readonly struct LogEntry
{
    /// <summary>Creates an entry; <paramref name="timeUtc"/> should be in UTC.</summary>
    public LogEntry(LogLevel level, string message, string? context, DateTime timeUtc, Exception? exception = null)
    {
        Level = level;
        Message = message ?? "";
        Context = context;
        TimeUtc = timeUtc;
        Exception = exception;
    }

    /// <summary>How serious the entry is.</summary>
    public LogLevel Level { get; }

    /// <summary>The message text, never null.</summary>
    public string Message { get; }

    /// <summary>The context object's text (an engine object prints its name), or null when none was given.</summary>
    public string? Context { get; }

    /// <summary>When the entry was made, from <see cref="Clock.UtcNow"/>.</summary>
    public DateTime TimeUtc { get; }

    /// <summary>The caught exception of an <see cref="LogLevel.Exception"/> entry; null for the other levels.</summary>
    public Exception? Exception { get; }

    /// <summary>True for <see cref="LogLevel.Error"/> and <see cref="LogLevel.Exception"/> entries.</summary>
    public bool IsError => Level >= LogLevel.Error;

    /// <summary>
    /// One line "time [level] message (context)", followed by the whole exception (with inner exceptions
    /// and stack traces) on further lines when there is one. Times and numbers use the invariant culture.
    /// </summary>
    public override string ToString()
    {
        var text = new StringBuilder(64 + Message.Length);
        text.Append(TimeUtc.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
        text.Append(" [").Append(LevelName(Level)).Append("] ").Append(Message);
        if (Context != null)
        {
            text.Append(" (").Append(Context).Append(')');
        }

        if (Exception != null)
        {
            text.Append('\n').Append(Exception.ToString());
        }

        return text.ToString();
    }

    // Enum.ToString would do, but this keeps the names fixed even if the enum is renamed.
    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        LogLevel.Exception => "Exception",
        _ => ((int)level).ToString(CultureInfo.InvariantCulture),
    };
}
