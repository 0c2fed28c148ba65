using System.IO;
using System.Text;
using System.Text.Json;
using Platform.Storage;

namespace Platform.Games;

/// <summary>
/// The player's achievements and best scores as the games service keeps them, in "games_service.json" in
/// the data folder. Written whole through <see cref="AtomicFile"/>; a file that cannot be read is moved
/// aside and the state starts empty.
/// </summary>
public sealed class GamesServiceState
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "games_service.json";

    private const string Owner = "GamesService";

    public SortedDictionary<string, AchievementProgress> Achievements { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, long> BestScores { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads the state from <paramref name="path"/>; a missing file gives an empty state, a broken one is moved aside.</summary>
    public static GamesServiceState Load(string path)
    {
        var state = new GamesServiceState();
        if (!File.Exists(path)) return state;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            if (root.TryGetProperty("achievements", out JsonElement achievements))
            {
                foreach (JsonProperty a in achievements.EnumerateObject())
                {
                    int steps = a.Value.TryGetProperty("steps", out JsonElement s) ? s.GetInt32() : 0;
                    bool unlocked = a.Value.TryGetProperty("unlocked", out JsonElement u) && u.GetBoolean();
                    state.Achievements[a.Name] = new AchievementProgress(Math.Max(0, steps), unlocked);
                }
            }
            if (root.TryGetProperty("scores", out JsonElement scores))
            {
                foreach (JsonProperty s in scores.EnumerateObject()) state.BestScores[s.Name] = s.Value.GetInt64();
            }
            return state;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or InvalidDataException
            or KeyNotFoundException)
        {
            AtomicFile.MoveAside(path, Owner, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Owner + ": " + FileName + " could not be read (" + ex.Message + "); the state starts empty.");
        }
        return new GamesServiceState();
    }

    /// <summary>Writes the whole state to <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public void Save(string path) => AtomicFile.WriteAllText(path, ToJson());

    internal string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("achievements");
            foreach (KeyValuePair<string, AchievementProgress> a in Achievements)
            {
                w.WriteStartObject(a.Key);
                w.WriteNumber("steps", a.Value.Steps);
                w.WriteBoolean("unlocked", a.Value.Unlocked);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("scores");
            foreach (KeyValuePair<string, long> s in BestScores) w.WriteNumber(s.Key, s.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
