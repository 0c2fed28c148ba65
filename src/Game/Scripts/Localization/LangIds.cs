namespace Game;

/// <summary>
/// The identifiers of the language document that the game's code looks up itself (texts a scene sets on its
/// own elements are the scene's). The language document must hold each of them in every offered language.
/// </summary>
public static class LangIds
{
    /// <summary>Every identifier of this class, for checks of the language document.</summary>
    public static IReadOnlyList<string> All { get; } = Array.Empty<string>();
}
