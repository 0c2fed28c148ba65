namespace Platform.Links;

/// <summary>Hands a link that <see cref="LinkOpener"/> has already checked to the system.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the checked absolute link; false when it could not be handed over.</summary>
    bool Open(Uri link);
}
