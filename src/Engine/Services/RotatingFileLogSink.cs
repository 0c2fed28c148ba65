using System.IO;
using System.Text;

namespace Engine;

/// <summary>
/// Appends entries to <c>game.log</c> in a folder. When the file passes its size limit it becomes
/// <c>game.1.log</c>, the older ones shift to <c>game.2.log</c> and <c>game.3.log</c>, the oldest is
/// deleted, and a fresh <c>game.log</c> is started. Every entry is flushed at once, so a crash loses nothing
/// that was logged before it.
/// </summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    /// <summary>The default size past which the log rotates: 1 MiB.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>How many rotated files are kept besides the current one.</summary>
    public const int KeptFiles = 3;

    private const string BaseName = "game";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string folder;
    private readonly long maxBytes;
    private readonly object gate = new();
    private StreamWriter? writer;
    private long length;

    /// <summary>
    /// Opens (or creates) <c>game.log</c> in the folder, creating the folder when missing. A file already
    /// past the limit is rotated first. Throws an IO exception when the folder or file cannot be opened.
    /// </summary>
    public RotatingFileLogSink(string folder, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        this.folder = folder;
        this.maxBytes = maxBytes;
        Directory.CreateDirectory(folder);
        Open();
        if (length >= maxBytes)
        {
            Rotate();
        }
    }

    /// <summary>The path of the current log file.</summary>
    public string CurrentPath => PathOf(0);

    /// <summary>The path of a rotated file: 1 is the newest, <see cref="KeptFiles"/> the oldest.</summary>
    public string RotatedPath(int index)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(index, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, KeptFiles);
        return PathOf(index);
    }

    /// <summary>Appends the entry and flushes it to the file; rotates first when the file is full.</summary>
    public void Write(in LogEntry entry)
    {
        string line = entry.ToString() + "\n";
        int bytes = Utf8NoBom.GetByteCount(line);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(writer == null, this);
            if (length > 0 && length + bytes > maxBytes)
            {
                Rotate();
            }

            writer!.Write(line);
            writer.Flush();
            length += bytes;
        }
    }

    /// <summary>Closes the file. Entries written afterwards throw, which <see cref="Log"/> reports once.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private string PathOf(int index) =>
        Path.Combine(folder, index == 0 ? BaseName + ".log" : BaseName + "." + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".log");

    private void Open()
    {
        var stream = new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.Length;
        writer = new StreamWriter(stream, Utf8NoBom) { NewLine = "\n" };
    }

    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        File.Delete(PathOf(KeptFiles));
        for (int index = KeptFiles - 1; index >= 0; index--)
        {
            string from = PathOf(index);
            if (File.Exists(from))
            {
                File.Move(from, PathOf(index + 1), overwrite: true);
            }
        }

        Open();
    }
}
