using System.IO;
using System.Text;

namespace Platform.Storage;

/// <summary>
/// Whole-file writes that a crash cannot half-finish: the text goes to a temporary file beside the target,
/// is flushed to the disk, and then replaces the target in one rename. A file that cannot be understood is
/// moved aside under a dated name, so it can be looked at later and never blocks the game.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the file's content with <paramref name="text"/>, creating its folder when missing.</summary>
    /// <exception cref="IOException">The folder or file cannot be written.</exception>
    public static void WriteAllText(string path, string text)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            byte[] bytes = Utf8NoBom.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Renames a damaged file to "name.corrupt-yyyyMMdd-HHmmss" (with a counter when taken) and logs a warning
    /// that names <paramref name="owner"/>, the file and <paramref name="reason"/>. Returns the new path, or
    /// null when even the rename failed (that is logged too).
    /// </summary>
    public static string? MoveAside(string path, string owner, string reason)
    {
        string stamp = Clock.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int i = 2; File.Exists(target); i++) target = path + ".corrupt-" + stamp + "-" + i;
        try
        {
            File.Move(path, target);
            Log.Warning(owner + ": " + Path.GetFileName(path) + " could not be read (" + reason + "); it was moved aside to "
                + Path.GetFileName(target) + " and the state starts empty.");
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(owner + ": " + Path.GetFileName(path) + " could not be read (" + reason + ") nor moved aside ("
                + ex.Message + "); the state starts empty.");
            return null;
        }
    }
}
