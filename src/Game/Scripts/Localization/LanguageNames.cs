using System.Globalization;

namespace Game;

/// <summary>
/// The text form of each <see cref="Language"/> (its name, as the language document's <c>lang</c> attribute
/// holds it), computed once, and the mapping from the platform's system language.
/// </summary>
public static class LanguageNames
{
    private static readonly Dictionary<Language, string> Names = BuildNames();
    private static readonly HashSet<string> KnownNames = new(Names.Values, StringComparer.Ordinal);

    /// <summary>The language's name; a number outside the list prints as its number.</summary>
    public static string NameOf(Language language)
        => Names.TryGetValue(language, out string? name) ? name : ((int)language).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether <paramref name="name"/> is, exactly, the name of a language of the list.</summary>
    public static bool IsName(string? name) => name is not null && KnownNames.Contains(name);

    /// <summary>The language of the player's system as one of the numbered languages; Unknown when it has no match.</summary>
    public static Language SystemLanguage
    {
        get
        {
            string name = Application.SystemLanguage.ToString();
            foreach (KeyValuePair<Language, string> pair in Names)
            {
                if (pair.Value == name) return pair.Key;
            }
            return Language.Unknown;
        }
    }

    private static Dictionary<Language, string> BuildNames()
    {
        var names = new Dictionary<Language, string>();
        foreach (Language language in Enum.GetValues<Language>()) names[language] = language.ToString();
        return names;
    }
}
