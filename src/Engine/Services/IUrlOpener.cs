namespace Engine;

/// <summary>What <see cref="Application.OpenURL"/> hands links to: the platform's link opener, or a test's recorder.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the link (in the system's browser or mail program); the opener decides which links it allows.</summary>
    void Open(string url);
}
