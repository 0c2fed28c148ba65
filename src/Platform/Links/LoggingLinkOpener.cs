namespace Platform.Links;

/// <summary>Logs checked links instead of opening them, and remembers them for tests.</summary>
public sealed class LoggingLinkOpener : ILinkOpener
{
    private readonly object gate = new();
    private readonly List<string> opened = new();

    /// <summary>The links handed over, oldest first.</summary>
    public IReadOnlyList<string> Opened
    {
        get
        {
            lock (gate) return opened.ToArray();
        }
    }

    public bool Open(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        lock (gate) opened.Add(link.AbsoluteUri);
        Log.Info("LinkOpener: would open " + link.AbsoluteUri);
        return true;
    }
}
