namespace Engine;

/// <summary>The link opener the engine starts with: it opens nothing and logs each link as information.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    /// <summary>Logs "Open URL: " and the link.</summary>
    public void Open(string url) => Log.Info("Open URL: " + url);
}
