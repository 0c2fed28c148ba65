using System;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Bench.Startup;

/// <summary>
/// One fresh process timed from just before it starts: when its standard output shows the window open and the
/// first frame drawn (each line is stamped on arrival), and when it exits. The process's output is kept for a
/// report when it fails.
/// </summary>
public sealed class StartupRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private static int folders;

    private readonly object gate = new();
    private readonly System.Text.StringBuilder output = new();
    private readonly Stopwatch clock = new();
    private readonly string openLine;
    private readonly string frameLine;

    private StartupRun(string openLine, string frameLine)
    {
        this.openLine = openLine;
        this.frameLine = frameLine;
    }

    /// <summary>Milliseconds from start to the line saying the window is open; -1 if it never came.</summary>
    public double WindowOpenMs { get; private set; } = -1;

    /// <summary>Milliseconds from start to the line saying the first frame was drawn; -1 if it never came.</summary>
    public double FirstFrameMs { get; private set; } = -1;

    /// <summary>Milliseconds from start to the process's exit.</summary>
    public double ExitMs { get; private set; }

    public int ExitCode { get; private set; }

    public bool Succeeded => ExitCode == 0 && FirstFrameMs >= 0;

    public string Output
    {
        get { lock (gate) return output.ToString(); }
    }

    /// <summary>Runs <c>dotnet</c> with <paramref name="arguments"/> and times it; lines containing the given texts mark the moments.</summary>
    public static StartupRun Time(string[] arguments, string openLine, string frameLine)
    {
        var run = new StartupRun(openLine, frameLine);
        run.Execute(arguments);
        return run;
    }

    private void Execute(string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in arguments) info.ArgumentList.Add(a);
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        clock.Start();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            OnLine($"(killed after {Limit.TotalSeconds} s)");
        }
        ExitMs = clock.Elapsed.TotalMilliseconds;
        // The no-argument wait lets the output readers reach the end of both streams.
        process.WaitForExit();
        ExitCode = process.ExitCode;
    }

    private void OnLine(string? line)
    {
        if (line is null) return;
        double now = clock.Elapsed.TotalMilliseconds;
        lock (gate)
        {
            output.AppendLine(line);
            if (WindowOpenMs < 0 && line.Contains(openLine, StringComparison.Ordinal)) WindowOpenMs = now;
            if (FirstFrameMs < 0 && line.Contains(frameLine, StringComparison.Ordinal)) FirstFrameMs = now;
        }
    }

    /// <summary>A fresh data folder for one game run, so no run finds what an earlier one stored.</summary>
    public static string NewDataFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"hg-startup-{Environment.ProcessId}-{Interlocked.Increment(ref folders)}");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
