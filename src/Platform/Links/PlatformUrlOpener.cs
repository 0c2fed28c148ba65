namespace Platform.Links;

/// <summary>Connects the engine's <see cref="Application.OpenURL"/> to the checked <see cref="LinkOpener"/>.</summary>
public sealed class PlatformUrlOpener : IUrlOpener
{
    public void Open(string url) => LinkOpener.Open(url);
}
