/*
 * Lets window tests start the game through the dotnet host and read its result. The path is built
 * from the repository root, found by walking up from the test's own folder, and from the build
 * configuration the tests run in. Run starts the process, gathers both output streams and waits
 * for the end or the timeout.
 */
using System.IO;

using System.Diagnostics;

namespace Engine.Tests.Window;

/// <summary>Finds the built game next to this test assembly's build and runs it as a separate process.</summary>
public static class GameExecutable
{
    /// <summary>
    /// Follows the tests' own output folder, so a Release test run starts the Release game; any
    /// other path counts as Debug.
    /// </summary>
    private static readonly string Configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";

    /// <summary>
    /// Without a repository root the path holds a placeholder, which can still be shown in a
    /// message, and Find gives null unless such a file exists.
    /// </summary>
    public static string ExpectedPath => Path.Combine(RepositoryRoot() ?? "<repository>", "src", "HuntingGround", "bin", Configuration, "net10.0", "HuntingGround.dll");

    public static string? Find() => File.Exists(ExpectedPath) ? ExpectedPath : null;

    /// <summary>Runs the game with the arguments; returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        string dll = Find() ?? throw new InvalidOperationException("The game is not built.");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = new System.Text.StringBuilder();
        // The handlers run on other threads and share one builder, hence the lock; null data marks
        // the end of a stream. Reading both streams as they come keeps the game from blocking on a
        // full pipe.
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran longer than {timeout.TotalSeconds} s:\n{output}");
        }
        // The wait with a timeout can return before the last output has been handled; this one
        // also waits for both streams to end.
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HuntingGround.slnx"))) return dir.FullName;
        return null;
    }
}
