/*
 * Picks one SystemLanguage value for a .NET culture from its language code, so "pt-BR" and "pt-PT"
 * both give Portuguese. FromCulture is the entry point, and only its "zh" case goes on to
 * ChineseOf, which reads the script and region out of the full culture name. Neither method keeps
 * state, so the result depends only on the culture passed in.
 */
using System.Globalization;

namespace Engine;

/// <summary>Maps a culture to the language the game's localisation knows it by.</summary>
internal static class LanguageDetection
{
    /// <summary>
    /// Throws on a null culture, but a language without an arm below gives Unknown rather than an
    /// exception; the invariant culture, whose code is "iv", ends there too. Several codes may
    /// share one value, as "iw" and "in" are older codes for Hebrew and Indonesian.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // The two-letter code is "zh" for simplified and traditional Chinese alike, so the full
        // name is needed to tell them apart.
        string name = culture.Name;
        return culture.TwoLetterISOLanguageName switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "zh" => ChineseOf(name),
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hi" => SystemLanguage.Hindi,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>
    /// Tests for traditional first, then simplified; "zh-TW" stops at the first test, "zh-SG" at
    /// the second. Ordinal comparison keeps the current culture's casing rules out of the match.
    /// </summary>
    private static SystemLanguage ChineseOf(string cultureName)
    {
        if (cultureName.Contains("Hant", StringComparison.Ordinal) || cultureName.EndsWith("-TW", StringComparison.Ordinal)
            || cultureName.EndsWith("-HK", StringComparison.Ordinal) || cultureName.EndsWith("-MO", StringComparison.Ordinal))
        {
            return SystemLanguage.ChineseTraditional;
        }

        if (cultureName.Contains("Hans", StringComparison.Ordinal) || cultureName.EndsWith("-CN", StringComparison.Ordinal)
            || cultureName.EndsWith("-SG", StringComparison.Ordinal))
        {
            return SystemLanguage.ChineseSimplified;
        }

        // A name with none of these marks, such as plain "zh", stays general Chinese instead of
        // becoming Unknown.
        return SystemLanguage.Chinese;
    }
}
