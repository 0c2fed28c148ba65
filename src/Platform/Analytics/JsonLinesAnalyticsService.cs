/*
 * Turns each analytics event into one line of JSON and appends it to a file. Both CustomEvent
 * overloads lead to Append, which builds the complete line in memory, then opens the file, writes
 * the line in a single call and closes it again. One lock covers the shared buffer, the file and
 * the failure flag.
 */
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Platform.Analytics;

/// <summary>
/// An analytics service that appends every event as one JSON line to "analytics.jsonl" in the data folder:
/// {"time":"…","event":"kill_animal","params":{"animal":"Hare"}}. Lines are appended under a lock and
/// flushed one by one, so events from several threads never interleave and a crash loses none already
/// sent. A failed write is logged once and the game goes on.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();

    private readonly object gate = new();
    /// <summary>
    /// Reused for every event and touched only under the lock; Append empties it first.
    /// </summary>
    private readonly MemoryStream line = new();
    /// <summary>
    /// Cleared by the next successful write, so each spell of failures gives one warning, not one
    /// per event.
    /// </summary>
    private bool failureReported;

    public JsonLinesAnalyticsService(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
    }

    public string FilePath { get; }

    public void CustomEvent(string eventName) => Append(eventName, NoParameters);

    /// <summary>
    /// Null parameters are written as an empty "params" object.
    /// </summary>
    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object?> parameters) => Append(eventName, parameters ?? NoParameters);

    private void Append(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        lock (gate)
        {
            line.SetLength(0);
            // The writer buffers its output, and disposing it flushes the JSON into the stream,
            // which stays open. This block must therefore end before the newline is added.
            using (var w = new Utf8JsonWriter(line))
            {
                w.WriteStartObject();
                // Reading the clock under the lock keeps the lines in the order their times were
                // read.
                w.WriteString("time", Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
                w.WriteString("event", eventName);
                w.WriteStartObject("params");
                foreach (KeyValuePair<string, object?> p in parameters) WriteValue(w, p.Key, p.Value);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            line.WriteByte((byte)'\n');
            try
            {
                // Runs for each event, so a folder deleted during play is made again.
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                // GetBuffer returns the whole backing array, which may hold leftovers from a
                // longer event, so the length limits the write.
                file.Write(line.GetBuffer(), 0, (int)line.Length);
                // Hands the bytes to the operating system without forcing them to disk: they
                // outlive a crash of the game, but not necessarily a power cut.
                file.Flush(flushToDisk: false);
                failureReported = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!failureReported) Log.Warning("Analytics: " + FileName + " could not be written (" + ex.Message + "); events are lost until it can.");
                failureReported = true;
            }
        }
    }

    /// <summary>
    /// The order of cases matters. JSON has no NaN or infinity and the writer throws on them, so
    /// those values fail the finite checks and fall to the IFormattable case as strings. Other
    /// formattable types go there too: the decimal 1.5 becomes "1.5" in quotes, whatever the
    /// system's language.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, string key, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(key); break;
            case string s: w.WriteString(key, s); break;
            case bool b: w.WriteBoolean(key, b); break;
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
            case IFormattable f: w.WriteString(key, f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: w.WriteString(key, value.ToString()); break;
        }
    }
}
