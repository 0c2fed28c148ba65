// Temporary stand-ins until the engine services land; removed at merge.
namespace Engine;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly struct LogEntry
{
    public LogEntry(LogLevel level, string message, string? context) { Level = level; Message = message; Context = context; }
    public LogLevel Level { get; }
    public string Message { get; }
    public string? Context { get; }
}

public interface ILogSink { void Write(in LogEntry entry); }

public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> entries = new();
    public IReadOnlyList<LogEntry> Entries => entries;
    public IEnumerable<LogEntry> Errors => entries.Where(e => e.Level >= LogLevel.Error);
    public IEnumerable<LogEntry> Warnings => entries.Where(e => e.Level == LogLevel.Warning);
    public void Write(in LogEntry entry) { lock (entries) entries.Add(entry); }
    public bool Contains(string fragment) => entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    public void Clear() => entries.Clear();
}

public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    public static void AddSink(ILogSink sink) { lock (Sinks) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Sinks) Sinks.Remove(sink); }
    public static void Reset() { lock (Sinks) Sinks.Clear(); }
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);
    public static void Exception(Exception ex, object? context = null) => Write(LogLevel.Exception, ex.ToString(), context);
    private static void Write(LogLevel level, string message, object? context)
    {
        var e = new LogEntry(level, message, context?.ToString());
        lock (Sinks) foreach (ILogSink s in Sinks) s.Write(e);
    }
}

public sealed class InputSnapshot
{
    public bool HasFocus { get; set; } = true;
    public bool IsPaused { get; set; }
}

public static class Input
{
    public static void Apply(InputSnapshot snapshot) { }
    public static void Reset() { }
}

public static class Application
{
    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static void NotifyFocus(bool value) => IsFocused = value;
    public static void NotifyPause(bool value) => IsPaused = value;
    public static void NotifyQuitting() { }
    public static void Reset() { IsFocused = true; IsPaused = false; }
}

public static class Prefs
{
    public static void FlushIfDirty() { }
    public static void Save() { }
    public static void Reset() { }
}
