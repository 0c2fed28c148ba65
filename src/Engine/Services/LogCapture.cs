using System.Linq;

namespace Engine;

/// <summary>
/// A sink that records entries, for tests: attach it with <see cref="Log.AddSink"/>, run the code, then
/// look at what was logged. Safe to read while other threads log.
/// </summary>
public sealed class LogCapture : ILogSink
{
    private readonly object gate = new();
    private readonly List<LogEntry> entries = [];

    /// <summary>A copy of every recorded entry, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>The recorded errors and exceptions, oldest first.</summary>
    public IReadOnlyList<LogEntry> Errors => Select(static e => e.IsError);

    /// <summary>The recorded warnings, oldest first.</summary>
    public IReadOnlyList<LogEntry> Warnings => Select(static e => e.Level == LogLevel.Warning);

    /// <summary>Records the entry.</summary>
    public void Write(in LogEntry entry)
    {
        lock (gate)
        {
            entries.Add(entry);
        }
    }

    /// <summary>Forgets every recorded entry.</summary>
    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }

    /// <summary>True when some recorded entry's message or context contains the fragment (ordinal comparison).</summary>
    public bool Contains(string fragment)
    {
        ArgumentNullException.ThrowIfNull(fragment);
        lock (gate)
        {
            foreach (LogEntry entry in entries)
            {
                if (entry.Message.Contains(fragment, StringComparison.Ordinal)
                    || (entry.Context?.Contains(fragment, StringComparison.Ordinal) ?? false))
                {
                    return true;
                }
            }

            return false;
        }
    }

    private LogEntry[] Select(Func<LogEntry, bool> keep)
    {
        lock (gate)
        {
            return entries.Where(keep).ToArray();
        }
    }
}
