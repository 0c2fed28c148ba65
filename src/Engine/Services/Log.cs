namespace Engine;

/// <summary>
/// The engine's log. Every entry goes to every attached sink. Safe to call from any thread (ad and
/// service callbacks arrive on pool threads); sinks receive one entry at a time, in order.
/// At start-up no sink is attached: the executable adds the console and file sinks, tests add a
/// <see cref="LogCapture"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = [];
    private static readonly HashSet<ILogSink> ReportedFailures = new(ReferenceEqualityComparer.Instance);

    // A sink that logs from inside Write would otherwise recurse without end.
    [ThreadStatic]
    private static bool dispatching;

    /// <summary>Logs an information entry. The context, when given, is shown by its ToString().</summary>
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context, null);

    /// <summary>Logs a warning entry. The context, when given, is shown by its ToString().</summary>
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context, null);

    /// <summary>Logs an error entry. The context, when given, is shown by its ToString().</summary>
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context, null);

    /// <summary>
    /// Logs a caught exception: the entry's message is the exception's type and message, and the entry
    /// carries the exception itself for its stack trace.
    /// </summary>
    public static void Exception(Exception ex, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(ex);
        Write(LogLevel.Exception, ex.GetType().Name + ": " + ex.Message, context, ex);
    }

    /// <summary>Attaches a sink; it receives every entry made after this call. Adding a sink twice has no effect.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            if (Array.IndexOf(sinks, sink) >= 0)
            {
                return;
            }

            var grown = new ILogSink[sinks.Length + 1];
            sinks.CopyTo(grown, 0);
            grown[^1] = sink;
            sinks = grown;
        }
    }

    /// <summary>Detaches a sink; it receives no entry made after this call returns. Unknown sinks are ignored.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            int index = Array.IndexOf(sinks, sink);
            if (index < 0)
            {
                return;
            }

            var shrunk = new ILogSink[sinks.Length - 1];
            Array.Copy(sinks, 0, shrunk, 0, index);
            Array.Copy(sinks, index + 1, shrunk, index, sinks.Length - index - 1);
            sinks = shrunk;
            ReportedFailures.Remove(sink);
        }
    }

    /// <summary>Detaches every sink (disposing none of them) and forgets which sinks have failed.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            sinks = [];
            ReportedFailures.Clear();
        }
    }

    private static void Write(LogLevel level, string message, object? context, Exception? exception)
    {
        var entry = new LogEntry(level, message, DescribeContext(context), Clock.UtcNow, exception);
        lock (Gate)
        {
            if (dispatching)
            {
                Console.Error.WriteLine("log (written from inside a log sink): " + entry.ToString());
                return;
            }

            dispatching = true;
            try
            {
                foreach (ILogSink sink in sinks)
                {
                    WriteToSink(sink, in entry);
                }
            }
            finally
            {
                dispatching = false;
            }
        }
    }

    private static void WriteToSink(ILogSink sink, in LogEntry entry)
    {
        try
        {
            sink.Write(in entry);
        }
        catch (Exception failure)
        {
            // Reported once per sink: a broken sink must not flood stderr nor break the caller.
            if (ReportedFailures.Add(sink))
            {
                Console.Error.WriteLine("log: the sink " + sink.GetType().Name + " failed and its failures are no longer reported: " + failure);
            }
        }
    }

    private static string? DescribeContext(object? context)
    {
        if (context == null)
        {
            return null;
        }

        try
        {
            return context.ToString() ?? context.GetType().Name;
        }
        catch (Exception failure)
        {
            return context.GetType().Name + " (ToString failed: " + failure.Message + ")";
        }
    }
}
