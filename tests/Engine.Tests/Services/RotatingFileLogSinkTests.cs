/*
 * Checks that a file log sink appends to game.log, rotates full logs into numbered files and
 * rotates an oversized log as it opens. Two tests go through the static Log, adding the sink and
 * resetting Log before the sink is disposed; the third writes an entry straight to the sink. The
 * files are then read back from a temporary folder that belongs to the test instance.
 */
using System.IO;

namespace Engine.Tests;

public sealed class RotatingFileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        // Log and Clock are static, so a sink or a fixed time left in them would carry over into
        // later tests.
        Log.Reset();
        Clock.Reset();
        folder.Dispose();
    }

    [Fact]
    public void EntriesAreAppendedToGameLogAndSurviveReopening()
    {
        using (var sink = new RotatingFileLogSink(folder.Path))
        {
            Log.AddSink(sink);
            Log.Info("first run");
            Log.Reset();
        }

        using (var sink = new RotatingFileLogSink(folder.Path))
        {
            Log.AddSink(sink);
            Log.Error("second run");
            Log.Reset();
        }

        string[] lines = File.ReadAllLines(folder.File("game.log"));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[Info] first run", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[Error] second run", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void FullLogRotatesKeepingThreeOlderFilesAndEveryRecentLineInOrder()
    {
        const long Limit = 300;
        Clock.Set(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        using (var sink = new RotatingFileLogSink(folder.Path, Limit))
        {
            Log.AddSink(sink);
            for (int i = 0; i < 100; i++)
            {
                Log.Info("line " + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture));
            }

            Log.Reset();
        }

        Assert.Equal(["game.1.log", "game.2.log", "game.3.log", "game.log"], folder.FileNames());
        // A higher number means an older file, so reading from 3 down to the unnumbered log gives
        // the lines in the order written.
        string[] order = ["game.3.log", "game.2.log", "game.1.log", "game.log"];
        foreach (string name in order)
        {
            Assert.InRange(new FileInfo(folder.File(name)).Length, 1, Limit);
        }

        // The kept files, oldest first, hold an unbroken run of the latest lines ending with the last one.
        int[] kept = order.SelectMany(name => File.ReadAllLines(folder.File(name)))
            .Select(line => int.Parse(line[^3..], System.Globalization.CultureInfo.InvariantCulture))
            .ToArray();
        Assert.Equal(99, kept[^1]);
        // The first surviving number depends on the line length, so the run starts from whatever
        // was kept; a gap, a repeat or a swap breaks the match.
        Assert.Equal(Enumerable.Range(kept[0], kept.Length), kept);
    }

    [Fact]
    public void LogAlreadyPastTheLimitIsRotatedOnOpening()
    {
        File.WriteAllText(folder.File("game.log"), new string('x', 500) + "\n");

        using (var sink = new RotatingFileLogSink(folder.Path, 100))
        {
            sink.Write(new LogEntry(LogLevel.Info, "fresh", null, DateTime.UnixEpoch));
        }

        // 500 characters and the line break: the old content moved over whole, with the new entry
        // kept out of it.
        Assert.Equal(501, new FileInfo(folder.File("game.1.log")).Length);
        Assert.EndsWith("fresh", File.ReadAllText(folder.File("game.log")).TrimEnd(), StringComparison.Ordinal);
    }
}
