using System.Diagnostics;

namespace Engine.Raylib.Fonts;

/// <summary>
/// Finds the DejaVu Sans files on this machine: the usual font folders first, then fontconfig's answer (only
/// when it names a DejaVu Sans file, since fontconfig answers every request with some substitute).
/// </summary>
internal static class FontFiles
{
    private static readonly string[] Folders = BuildFolders();

    /// <summary>The path of a DejaVu Sans file by its name (e.g. "DejaVuSans-Bold.ttf"), or null when there is none.</summary>
    public static string? Find(string fileName, string fontconfigPattern)
    {
        foreach (string folder in Folders)
        {
            string path = Path.Combine(folder, fileName);
            if (File.Exists(path)) return path;
        }
        string? matched = AskFontconfig(fontconfigPattern);
        return matched is not null && string.Equals(Path.GetFileName(matched), fileName, StringComparison.OrdinalIgnoreCase) && File.Exists(matched)
            ? matched
            : null;
    }

    private static string[] BuildFolders()
    {
        var folders = new List<string>
        {
            "/usr/share/fonts/truetype/dejavu",
            "/usr/share/fonts/dejavu",
            "/usr/share/fonts/TTF",
            "/usr/share/fonts/dejavu-sans-fonts",
            "/usr/local/share/fonts",
            "/Library/Fonts",
        };
        // Special folders that do not exist on this system come back empty; a relative path would search the working folder.
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
        if (windows.Length > 0) folders.Add(Path.Combine(windows, "Fonts"));
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0) folders.Add(Path.Combine(home, ".local", "share", "fonts"));
        return folders.ToArray();
    }

    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                Log.Warning("Fonts: fc-match did not answer within 3 s.");
                return null;
            }
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            Log.Info($"Fonts: fontconfig is not available ({ex.Message}).");
            return null;
        }
    }
}
