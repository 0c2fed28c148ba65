using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The player's profile on disk: a JSON file in the data folder, keys sorted so the same values always
/// give the same bytes, every value with its type, floats exact to the bit.
/// Values live in memory; <see cref="Flush"/> writes them through a temporary file in the same folder,
/// flushed to the disk, then renamed over the old file in one step, so a writer killed at any moment
/// leaves either the old file or the new one, never a broken one.
/// A lock file held open for the store's life keeps a second store (another running game, or a second
/// store in this process) from writing the same profile: that one loads the values, warns, and runs
/// read-only. A file that cannot be parsed is moved aside and the store starts empty.
/// For the main thread; the value operations are also safe from other threads.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore
{
    private const string TempSuffix = ".tmp";

    private readonly PrefsTable table = new();
    private readonly object fileGate = new();
    private FileStream? lockStream;
    private bool readOnly;
    private bool disposed;
    private bool failing;

    /// <summary>
    /// Opens the profile <paramref name="fileName"/> in <paramref name="folder"/> (created when missing):
    /// takes the lock, removes a temporary file left by an interrupted save, and loads the values. Never
    /// throws for the state of the disk: problems are logged and the store falls back (empty, or read-only).
    /// </summary>
    public FilePrefsStore(string folder, string fileName = "prefs.json")
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Folder = folder;
        FilePath = Path.Combine(folder, fileName);
        TempPath = FilePath + TempSuffix;
        LockPath = Path.Combine(folder, Path.GetFileNameWithoutExtension(fileName) + ".lock");

        if (TryCreateFolder() && TryTakeLock())
        {
            RemoveLeftoverTempFile();
        }
        else
        {
            readOnly = true;
        }

        Load();
    }

    /// <summary>The folder that holds the profile.</summary>
    public string Folder { get; }

    /// <summary>The profile file.</summary>
    public string FilePath { get; }

    /// <summary>The lock file held open while this store may write.</summary>
    public string LockPath { get; }

    /// <inheritdoc/>
    public bool IsDirty => table.IsDirty;

    /// <summary>
    /// True when this store does not write: another store holds the profile's lock, the profile could not
    /// be read (so it is not overwritten), or the store was disposed.
    /// </summary>
    public bool IsReadOnly => readOnly || disposed;

    private string TempPath { get; }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => table.Set(key, PrefValue.FromInt(value));

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => table.Set(key, PrefValue.FromFloat(value));

    /// <inheritdoc/>
    public string? GetString(string key, string? defaultValue = "") => table.GetString(key, defaultValue);

    /// <inheritdoc/>
    public void SetString(string key, string? value) => table.Set(key, PrefValue.FromString(value));

    /// <inheritdoc/>
    public bool HasKey(string key) => table.HasKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => table.Delete(key);

    /// <inheritdoc/>
    public void DeleteAll() => table.DeleteAll();

    /// <summary>
    /// Writes every value to the file now, changed or not; does nothing when <see cref="IsReadOnly"/>.
    /// A failure to write is logged (once until a write succeeds again), the values stay in memory and
    /// <see cref="IsDirty"/> stays set, so the next flush tries again.
    /// </summary>
    public void Flush()
    {
        lock (fileGate)
        {
            if (IsReadOnly)
            {
                return;
            }

            byte[] bytes = PrefsFileFormat.Write(table.SortedEntries());
            try
            {
                WriteAtomically(bytes);
                table.MarkClean();
                if (failing)
                {
                    failing = false;
                    Log.Info("Prefs: saving " + FilePath + " works again.");
                }
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                if (!failing)
                {
                    failing = true;
                    Log.Error("Prefs: could not save " + FilePath + " (" + failure.Message + "); the values stay in memory and the next save tries again.");
                }

                if (File.Exists(TempPath))
                {
                    DeleteQuietly(TempPath);
                }
            }
        }
    }

    /// <summary>Writes unsaved changes (when writable), then releases the lock. Safe to call twice.</summary>
    public void Dispose()
    {
        lock (fileGate)
        {
            if (disposed)
            {
                return;
            }

            if (!readOnly && table.IsDirty)
            {
                Flush();
            }

            disposed = true;
            lockStream?.Dispose();
            lockStream = null;
        }
    }

    private bool TryCreateFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error("Prefs: cannot create the data folder " + Folder + " (" + failure.Message + "); the game runs without saving.");
            return false;
        }
    }

    private bool TryTakeLock()
    {
        try
        {
            lockStream = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException)
        {
            Log.Warning("Prefs: the profile " + FilePath + " is in use by another running game; this one loads it but runs without saving.");
            return false;
        }
        catch (UnauthorizedAccessException failure)
        {
            Log.Error("Prefs: cannot lock the profile " + FilePath + " (" + failure.Message + "); the game runs without saving.");
            return false;
        }
    }

    private void RemoveLeftoverTempFile()
    {
        if (File.Exists(TempPath))
        {
            Log.Warning("Prefs: removing " + TempPath + ", left by a save that was interrupted; " + FilePath + " keeps the last complete save.");
            DeleteQuietly(TempPath);
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Writing over a profile we could not read would destroy it.
            readOnly = true;
            Log.Error("Prefs: cannot read " + FilePath + " (" + failure.Message + "); the game starts from defaults and runs without saving.");
            return;
        }

        try
        {
            table.Load(PrefsFileFormat.Read(bytes));
        }
        catch (NotSupportedException failure)
        {
            readOnly = true;
            Log.Error("Prefs: " + FilePath + " was written by another version of the game (" + failure.Message + "); the game starts from defaults and runs without saving.");
        }
        catch (Exception failure) when (failure is JsonException or InvalidDataException)
        {
            MoveAsideCorruptFile(Describe(failure));
        }
    }

    private void MoveAsideCorruptFile(string problem)
    {
        if (readOnly)
        {
            // The profile belongs to the game holding the lock; leave its file where it is.
            Log.Error("Prefs: " + FilePath + " cannot be read (" + problem + "); this game starts from defaults.");
            return;
        }

        string stamp = Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(FilePath, aside);
            Log.Error("Prefs: " + FilePath + " cannot be read (" + problem + "); it was moved to " + aside + " and the game starts from defaults.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            readOnly = true;
            Log.Error("Prefs: " + FilePath + " cannot be read (" + problem + ") nor moved aside (" + failure.Message + "); the game starts from defaults and runs without saving.");
        }
    }

    private void WriteAtomically(byte[] bytes)
    {
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(TempPath, FilePath, overwrite: true);
    }

    private static string Describe(Exception failure) => failure switch
    {
        JsonException json when json.LineNumber.HasValue =>
            "not valid JSON at line " + (json.LineNumber.Value + 1).ToString(CultureInfo.InvariantCulture)
            + ", position " + ((json.BytePositionInLine ?? 0) + 1).ToString(CultureInfo.InvariantCulture),
        JsonException => "not valid JSON",
        _ => failure.Message,
    };

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Prefs: cannot delete " + path + " (" + failure.Message + ").");
        }
    }
}
