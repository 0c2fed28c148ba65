using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace Bench.Startup;

/// <summary>
/// Start-up of the game into the hunt (<c>HuntingGround.dll --scene 2 --frames 1</c>, a fresh data folder each
/// time) against <see cref="BareWindow"/>, both fresh <c>dotnet</c> processes of this build, timed from process
/// start to the first drawn frame. After one unmeasured run of each (so both find the files in the disk cache),
/// they alternate, so a busy spell of a shared machine falls on both alike. Reports median and best of each and
/// the ratios (hunt over bare; the aim is 2 or less).
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- startup
/// </summary>
public static class StartupBench
{
    private const int Runs = 5;
    private const string GameOpenLine = "Window: 1280x720 open.";
    private const string GameFirstFrameLine = "Window: first frame of scene 2 \"Hunt\" drawn";

    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : Runs;
        string bench = typeof(StartupBench).Assembly.Location;
        string? game = FindGame(bench);
        if (game is null)
        {
            Console.Error.WriteLine("Start-up benchmark: HuntingGround.dll of this configuration was not found; build the solution first.");
            return 1;
        }
        Console.WriteLine($"Start-up benchmark at 1280x720: {runs} alternating fresh processes each, after one unmeasured run of each.");
        Console.WriteLine($"game: {game}");
        var bare = new List<StartupRun>();
        var hunt = new List<StartupRun>();
        for (int i = 0; i <= runs; i++)
        {
            StartupRun b = StartupRun.Time(new[] { bench, BareWindow.Mode }, BareWindow.OpenLine, BareWindow.FirstFrameLine);
            StartupRun h = TimeGame(game);
            if (!b.Succeeded || !h.Succeeded)
            {
                StartupRun failed = b.Succeeded ? h : b;
                Console.Error.WriteLine($"Start-up benchmark: a run failed (exit code {failed.ExitCode}); its output:");
                Console.Error.WriteLine(failed.Output);
                return 1;
            }
            if (i == 0) continue;
            bare.Add(b);
            hunt.Add(h);
            Console.WriteLine($"run {i}: bare {b.FirstFrameMs:F0} ms, hunt {h.FirstFrameMs:F0} ms (window open at {h.WindowOpenMs:F0} ms, exit at {h.ExitMs:F0} ms)");
        }
        Report(bare, hunt);
        return 0;
    }

    private static StartupRun TimeGame(string game)
    {
        string data = StartupRun.NewDataFolder();
        try
        {
            return StartupRun.Time(new[] { game, "--scene", "2", "--frames", "1", "--data-dir", data, "--no-audio" }, GameOpenLine, GameFirstFrameLine);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Report(List<StartupRun> bare, List<StartupRun> hunt)
    {
        Console.WriteLine("process      first frame median ms  best ms  window open median ms  exit median ms");
        (double bareMedian, double bareBest) = Row("bare window", bare);
        (double huntMedian, double huntBest) = Row("hunt", hunt);
        Console.WriteLine($"ratio        {huntMedian / bareMedian,21:F2}  {huntBest / bareBest,7:F2}   (hunt / bare; the aim is 2 or less)");
    }

    /// <summary>Prints one process's row; returns its median and best time to the first frame.</summary>
    private static (double Median, double Best) Row(string process, List<StartupRun> runs)
    {
        double median = Median(runs.Select(r => r.FirstFrameMs)), best = runs.Min(r => r.FirstFrameMs);
        Console.WriteLine($"{process,-11}  {median,21:F0}  {best,7:F0}  {Median(runs.Select(r => r.WindowOpenMs)),21:F0}  {Median(runs.Select(r => r.ExitMs)),14:F0}");
        return (median, best);
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.OrderBy(v => v).ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>The game's build of the same configuration as this one, found from the repository's root.</summary>
    private static string? FindGame(string bench)
    {
        var output = new DirectoryInfo(Path.GetDirectoryName(bench)!);
        string framework = output.Name;
        string? configuration = output.Parent?.Name;
        for (DirectoryInfo? dir = output; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "HuntingGround.slnx"))) continue;
            string game = Path.Combine(dir.FullName, "src", "HuntingGround", "bin", configuration ?? "Release", framework, "HuntingGround.dll");
            return File.Exists(game) ? game : null;
        }
        return null;
    }
}
