using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// The game's assets by path. Paths have no extension, use forward slashes and are case-sensitive
/// ("Hunting/Rifles"). What Content builds in code (templates, sprites, clips, materials) is registered;
/// text assets come from <c>&lt;Root&gt;/&lt;path&gt;.xml</c> or <c>.txt</c>, data assets from
/// <c>&lt;Root&gt;/&lt;path&gt;.json</c>. Loading never throws for missing or bad content: it logs and gives null.
/// Safe from any thread.
/// </summary>
public static class Resources
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, object> Registered = new(StringComparer.Ordinal);
    // A file is read and parsed outside the lock (the first parse pays for the reader's start-up, tens of
    // milliseconds): a thread that wants the same file waits for its one reading, the others go on.
    private static readonly Dictionary<(string Path, Type Type), Lazy<object?>> Loaded = [];

    private static readonly JsonSerializerOptions DataOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(), new AssetReferenceConverter() },
    };

    private static string root = DefaultRoot;

    /// <summary>The folder that holds the resource files: <c>Resources</c> beside the executable unless set.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The folder files are read from. Setting it forgets the files loaded from the previous folder.</summary>
    public static string Root
    {
        get
        {
            lock (Gate)
            {
                return root;
            }
        }

        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            lock (Gate)
            {
                root = value;
                Loaded.Clear();
            }
        }
    }

    /// <summary>Registers an asset under a path, replacing what was registered there before.</summary>
    /// <exception cref="ArgumentException">The path is not a resource path: empty, absolute, or with a backslash, a colon, or an empty, "." or ".." part.</exception>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!IsValidPath(path))
        {
            throw new ArgumentException("'" + path + "' is not a resource path: relative, forward slashes, no '..'.", nameof(path));
        }

        lock (Gate)
        {
            Registered[path] = asset;
        }
    }

    /// <summary>Removes the registered asset of the path; false when none was registered.</summary>
    public static bool Unregister(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (Gate)
        {
            return Registered.Remove(path);
        }
    }

    /// <summary>True when an asset is registered under the path.</summary>
    public static bool IsRegistered(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (Gate)
        {
            return Registered.ContainsKey(path);
        }
    }

    /// <summary>
    /// The asset at the path: the registered asset when it is a <typeparamref name="T"/>; else for
    /// <see cref="TextAsset"/> the .xml or .txt file; else the .json file read as a <typeparamref name="T"/>
    /// (public fields and properties by their exact C# names, enums by name or number, comments and
    /// trailing commas allowed). A file is read once; later calls give the same instance. Missing content
    /// gives null and a warning naming the path; a malformed file gives null and an error naming the file,
    /// line and position.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (path == null || !IsValidPath(path))
        {
            Log.Warning("Resources: '" + path + "' is not a resource path (relative, forward slashes, no extension, no '..'); nothing loaded.");
            return null;
        }

        Lazy<object?>? reading;
        (string, Type) key = (path, typeof(T));
        lock (Gate)
        {
            Registered.TryGetValue(path, out object? registered);
            if (registered is T asset)
            {
                return asset;
            }

            if (!Loaded.TryGetValue(key, out reading))
            {
                string folder = root;
                reading = new Lazy<object?>(
                    () => typeof(T) == typeof(TextAsset) ? LoadText(folder, path) : LoadData<T>(folder, path, registered),
                    System.Threading.LazyThreadSafetyMode.ExecutionAndPublication);
                Loaded[key] = reading;
            }
        }

        object? loaded = null;
        try
        {
            loaded = reading.Value;
        }
        finally
        {
            // Missing or bad content is looked for again next time, as it was before it was ever read.
            if (loaded == null)
            {
                lock (Gate)
                {
                    if (Loaded.TryGetValue(key, out Lazy<object?>? current) && ReferenceEquals(current, reading))
                    {
                        Loaded.Remove(key);
                    }
                }
            }
        }

        return loaded as T;
    }

    /// <summary>The registered asset of that path if it is a <typeparamref name="T"/>; no file is read.</summary>
    public static T? FindRegistered<T>(string path) where T : class
    {
        lock (Gate)
        {
            return Registered.TryGetValue(path, out object? asset) ? asset as T : null;
        }
    }

    /// <summary>The path an asset is registered under, or null.</summary>
    public static string? PathOf(object asset)
    {
        lock (Gate)
        {
            foreach (KeyValuePair<string, object> pair in Registered)
                if (ReferenceEquals(pair.Value, asset)) return pair.Key;
            return null;
        }
    }

    /// <summary>Forgets every registered and loaded asset and returns <see cref="Root"/> to <see cref="DefaultRoot"/>.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Registered.Clear();
            Loaded.Clear();
            root = DefaultRoot;
        }
    }

    private static TextAsset? LoadText(string folder, string path)
    {
        foreach (string extension in (ReadOnlySpan<string>)[".xml", ".txt"])
        {
            string file = FileOf(folder, path, extension);
            if (!File.Exists(file))
            {
                continue;
            }

            try
            {
                return new TextAsset(NameOf(path), File.ReadAllText(file));
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Error("Resources: cannot read " + file + " (" + failure.Message + ").");
                return null;
            }
        }

        Log.Warning("Resources: no text asset at '" + path + "' (looked for " + FileOf(folder, path, ".xml") + " and .txt).");
        return null;
    }

    private static T? LoadData<T>(string folder, string path, object? registered)
        where T : class
    {
        string file = FileOf(folder, path, ".json");
        if (!File.Exists(file))
        {
            string also = registered == null ? "" : " (a " + registered.GetType().Name + " is registered there)";
            Log.Warning("Resources: no " + typeof(T).Name + " at '" + path + "'" + also + "; looked for " + file + ".");
            return null;
        }

        try
        {
            byte[] bytes = File.ReadAllBytes(file);
            ReadOnlySpan<byte> json = bytes.AsSpan();
            if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            {
                json = json[3..];
            }

            T? data = JsonSerializer.Deserialize<T>(json, DataOptions);
            if (data == null)
            {
                Log.Error("Resources: " + file + " holds null, not a " + typeof(T).Name + ".");
            }

            return data;
        }
        catch (JsonException failure)
        {
            string where = failure.LineNumber.HasValue
                ? " at line " + (failure.LineNumber.Value + 1).ToString(CultureInfo.InvariantCulture) + ", position " + ((failure.BytePositionInLine ?? 0) + 1).ToString(CultureInfo.InvariantCulture)
                : "";
            Log.Error("Resources: " + file + " is not a valid " + typeof(T).Name + where + ": " + WithoutPosition(failure.Message));
            return null;
        }
        catch (Exception failure)
        {
            // Any other failure (a type the reader cannot build, a setter that throws) is still bad content
            // from the game's point of view: report it and go on.
            Log.Error("Resources: cannot read " + file + " as a " + typeof(T).Name + " (" + failure.GetType().Name + ": " + failure.Message + ").");
            return null;
        }
    }

    // The reader's own message ends with its zero-based line and byte counts, which would contradict ours.
    private static string WithoutPosition(string message)
    {
        int at = message.IndexOf("LineNumber:", StringComparison.Ordinal);
        return at < 0 ? message : message[..at].TrimEnd(' ', '|', '.') + ".";
    }

    private static string FileOf(string folder, string path, string extension) => Path.Combine(folder, path + extension);

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static bool IsValidPath(string path)
    {
        if (string.IsNullOrEmpty(path) || path[0] == '/' || path[^1] == '/' || path.Contains('\\') || path.Contains(':'))
        {
            return false;
        }

        foreach (Range segment in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> part = path.AsSpan()[segment];
            if (part.IsEmpty || part.SequenceEqual("..") || part.SequenceEqual("."))
            {
                return false;
            }
        }

        return true;
    }
}
