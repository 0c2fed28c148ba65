using System.ComponentModel;
using System.Diagnostics;

namespace Platform.Links;

/// <summary>
/// Opens checked links with the desktop's own opener program. The program is started directly, never
/// through a shell, and the link is its one and only argument, so no part of a link can become a command.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    /// <summary>The opener program of this desktop.</summary>
    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(link.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
            Log.Info("LinkOpener: opened " + link.AbsoluteUri);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("LinkOpener: " + OpenerProgram + " could not open " + link.AbsoluteUri + " (" + ex.Message + ").");
            return false;
        }
    }
}
