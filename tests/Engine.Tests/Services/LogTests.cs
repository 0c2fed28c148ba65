/*
 * Checks the static Log by attaching a LogCapture sink, logging through the public calls and
 * reading back what the capture received. xUnit builds a new instance of the class for each test,
 * so the constructor attaches a fresh capture and Dispose clears the sinks and the clock, which
 * are static and would otherwise carry over to the next test. Small nested types play the awkward
 * partners: a context with a known name, an object that throws from both its methods, and a sink
 * that logs while it is being written to.
 */
using System.IO;
using System.Threading.Tasks;

namespace Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly LogCapture capture = new();

    public LogTests()
    {
        Log.AddSink(capture);
    }

    public void Dispose()
    {
        Log.Reset();
        Clock.Reset();
    }

    [Fact]
    public void EntryCarriesLevelMessageContextAndClockTime()
    {
        // The clock is fixed because the last assertion compares the whole formatted line. The
        // whole-second time also shows that milliseconds are printed even when zero, as ".000".
        var when = new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Utc);
        Clock.Set(when);

        Log.Warning("the deer fled", new Named("Deer (3)"));

        LogEntry entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Equal("the deer fled", entry.Message);
        Assert.Equal("Deer (3)", entry.Context);
        Assert.Equal(when, entry.TimeUtc);
        Assert.Equal("2024-03-05 10:20:30.000 [Warning] the deer fled (Deer (3))", entry.ToString());
    }

    [Theory]
    [InlineData(LogLevel.Info, false, false)]
    [InlineData(LogLevel.Warning, true, false)]
    [InlineData(LogLevel.Error, false, true)]
    [InlineData(LogLevel.Exception, false, true)]
    public void CaptureSortsEntriesIntoWarningsAndErrors(LogLevel level, bool isWarning, bool isError)
    {
        switch (level)
        {
            case LogLevel.Info: Log.Info("m"); break;
            case LogLevel.Warning: Log.Warning("m"); break;
            case LogLevel.Error: Log.Error("m"); break;
            default: Log.Exception(new InvalidOperationException("m")); break;
        }

        Assert.Equal(level, Assert.Single(capture.Entries).Level);
        // Info lands in neither list, and Exception counts as an error, so the Exception row
        // expects 0 warnings and 1 error.
        Assert.Equal(isWarning ? 1 : 0, capture.Warnings.Count);
        Assert.Equal(isError ? 1 : 0, capture.Errors.Count);
    }

    [Fact]
    public void ExceptionEntryNamesTheExceptionAndKeepsItForTheStackTrace()
    {
        var thrown = new InvalidOperationException("trunk is full");

        Log.Exception(thrown, "Car");

        LogEntry entry = Assert.Single(capture.Errors);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Same(thrown, entry.Exception);
        Assert.Equal("InvalidOperationException: trunk is full", entry.Message);
        Assert.True(capture.Contains("trunk is full"));
        // "Car" occurs only in the context, not in the message, so Contains has to search both.
        Assert.True(capture.Contains("Car"));
        Assert.False(capture.Contains("boat"));
    }

    [Fact]
    public void ContextWhoseToStringThrowsIsShownByItsTypeName()
    {
        // Here Throwing serves as a context, not as a sink: its ToString throws while the entry is
        // being made, and the log call must still succeed.
        Log.Info("hello", new Throwing());

        Assert.StartsWith(nameof(Throwing), Assert.Single(capture.Entries).Context, StringComparison.Ordinal);
    }

    [Fact]
    public void ThrowingSinkDoesNotBreakTheCallerNorTheOtherSinksAndIsReportedOnce()
    {
        // Drops the capture added by the constructor so that it can be added again behind the
        // failing sink. That order shows that a failure in one sink does not stop delivery to a
        // later one.
        Log.Reset();
        Log.AddSink(new Throwing());
        Log.AddSink(capture);
        TextWriter stderr = Console.Error;
        var errors = new StringWriter();
        // Console.Error is shared by the whole process, so the finally block puts the old writer
        // back even if a log call throws.
        Console.SetError(errors);
        try
        {
            Log.Error("one");
            Log.Error("two");
            Log.Error("three");
        }
        finally
        {
            Console.SetError(stderr);
        }

        Assert.Equal(3, capture.Entries.Count);
        string report = errors.ToString();
        // Three writes fail but exactly one line may report it. The name in that line has to come
        // from the type, since ToString on this sink throws as well.
        Assert.Single(report.Split('\n'), line => line.Contains("Throwing failed", StringComparison.Ordinal));
    }

    [Fact]
    public void SinkLoggingFromInsideWriteDoesNotRecurse()
    {
        var echo = new Echo();
        Log.AddSink(echo);
        TextWriter stderr = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            Log.Info("first");
        }
        finally
        {
            Console.SetError(stderr);
        }

        // Echo logs again from inside its own Write. That nested entry reaches neither Echo, which
        // would raise Calls to 2, nor the capture, which holds just "first".
        Assert.Equal(1, echo.Calls);
        Assert.Single(capture.Entries);
    }

    [Fact]
    public void RemovedSinkReceivesNothingAndAddingTwiceDeliversOnce()
    {
        var other = new LogCapture();
        Log.AddSink(other);
        Log.AddSink(other);
        Log.Info("a");
        // One removal undoes both adds: other ends with "a" alone, while capture holds "a" and
        // "b".
        Log.RemoveSink(other);
        Log.Info("b");

        Assert.Single(other.Entries);
        Assert.Equal(2, capture.Entries.Count);
    }

    [Fact]
    public void ResetDetachesEverySink()
    {
        Log.Reset();
        Log.Info("lost");

        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void EntriesFromManyThreadsAllArriveInEachThreadsOrder()
    {
        const int Threads = 8;
        const int PerThread = 500;

        // The loop index is passed as the context, so each run of 500 messages can be picked out
        // later. One run stays on one thread, and the degree of parallelism is an upper limit, not
        // a promise of eight threads.
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, thread =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture), thread);
            }
        });

        IReadOnlyList<LogEntry> entries = capture.Entries;
        Assert.Equal(Threads * PerThread, entries.Count);
        foreach (IGrouping<string?, LogEntry> byThread in entries.GroupBy(e => e.Context))
        {
            // Runs may interleave freely, so order is checked only inside each group, which must
            // read "0" to "499" without gaps or swaps.
            Assert.Equal(Enumerable.Range(0, PerThread).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), byThread.Select(e => e.Message));
        }
    }

    private sealed class Named(string name)
    {
        public override string ToString() => name;
    }

    private sealed class Throwing : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("disk gone");

        public override string ToString() => throw new InvalidOperationException("no name");
    }

    private sealed class Echo : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(in LogEntry entry)
        {
            // Counted before the nested log call, so a recursive delivery would show up in Calls.
            Calls++;
            Log.Info("echo of " + entry.Message);
        }
    }
}
