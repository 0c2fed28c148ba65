/*
 * Checks the two analytics services: one appends each event to a file as a line of JSON, the other
 * keeps events in memory for tests to read. The file tests write through CustomEvent and then
 * parse the file again, so they judge the stored text and not the calls. Each test gets its own
 * temporary folder, which Dispose removes.
 */
using System.IO;
using System.Text.Json;
using System.Threading.Tasks;
using Platform.Analytics;

namespace Game.Tests;

public sealed class AnalyticsStandInTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EventsAreAppendedAsJsonLinesWithNullValuesKept()
    {
        var service = new JsonLinesAnalyticsService(folder.Path);

        service.CustomEvent("tutorial_game_start");
        service.CustomEvent("use_trailer", new Dictionary<string, object?> { ["trailer"] = null });
        service.CustomEvent("kill_animal", new Dictionary<string, object?> { ["animal"] = "Elch", ["count"] = 3 });

        string[] lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(3, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        Assert.Equal("tutorial_game_start", first.RootElement.GetProperty("event").GetString());
        // An event sent without parameters still has a "params" object, only an empty one, so
        // readers need no special case.
        Assert.Empty(first.RootElement.GetProperty("params").EnumerateObject());
        using JsonDocument second = JsonDocument.Parse(lines[1]);
        Assert.Equal(JsonValueKind.Null, second.RootElement.GetProperty("params").GetProperty("trailer").ValueKind);
        using JsonDocument third = JsonDocument.Parse(lines[2]);
        Assert.Equal("Elch", third.RootElement.GetProperty("params").GetProperty("animal").GetString());
        Assert.Equal(3, third.RootElement.GetProperty("params").GetProperty("count").GetInt32());
    }

    [Fact]
    public void EventsFromManyThreadsNeverInterleave()
    {
        var service = new JsonLinesAnalyticsService(folder.Path);

        // The quotes in the gun name must be escaped to keep each line valid JSON, and the running
        // number makes all 400 names different.
        Parallel.For(0, 400, i => service.CustomEvent("fire_miss", new Dictionary<string, object?> { ["gun"] = "Rifle \"" + i + "\"" }));

        string[] lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(400, lines.Length);
        var guns = new HashSet<string>();
        foreach (string line in lines)
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            guns.Add(doc.RootElement.GetProperty("params").GetProperty("gun").GetString()!);
        }
        // The line count alone would miss an event written twice in place of another; 400 distinct
        // names rule that out.
        Assert.Equal(400, guns.Count);
    }

    [Fact]
    public void RecordingServiceKeepsACopyOfTheParameters()
    {
        var service = new RecordingAnalyticsService();
        var parameters = new Dictionary<string, object?> { ["quest"] = "q1" };

        service.CustomEvent("quest_start", parameters);
        // Changed after the call, so the "q1" expected below survives only if the service took its
        // own copy.
        parameters["quest"] = "changed";
        service.CustomEvent("watch_reward_ad");

        Assert.Equal(["quest_start", "watch_reward_ad"], service.Names);
        Assert.Equal("q1", service.Events[0].Parameters["quest"]);
        Assert.Empty(service.Events[1].Parameters);
    }

    [Fact]
    public void UnwritableFileIsLoggedOnceAndTheGameGoesOn()
    {
        using var host = new TestHost();
        // A folder already stands where the log file should be, so opening the file for writing
        // fails each time.
        Directory.CreateDirectory(folder.File(JsonLinesAnalyticsService.FileName));
        var service = new JsonLinesAnalyticsService(folder.Path);

        service.CustomEvent("a");
        service.CustomEvent("b");

        // Two events fail but only one warning is allowed, and neither call may throw into the
        // game.
        Assert.Single(host.Log.Warnings, w => w.Message.StartsWith("Analytics:", StringComparison.Ordinal));
    }
}
