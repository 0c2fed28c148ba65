using Dovask.Locale;

namespace Game;

/// <summary>Display texts the menu screens share.</summary>
public static class MetaTexts
{
    /// <summary>
    /// The shown name of a catalogue record: the current language's text for <paramref name="localizedId"/>
    /// when the record is localised and the scene has a language manager, else the plain name. A localised
    /// record whose text is missing from the language document shows its plain name rather than nothing.
    /// </summary>
    public static string ShownName(string? name, bool localized, string? localizedId)
    {
        LangManager? manager = LangManager.Instance;
        if (localized && manager != null)
        {
            string? text = manager.Get(localizedId);
            if (text is not null) return text;
        }
        return name ?? "";
    }
}
