/*
 * Fills the text once, in the language current at start, and does not subscribe to language
 * changes, so a later change leaves the wording as it is.
 */
using Dovask.Locale;

namespace Game;

/// <summary>Fills the UI text of its object, when it starts, with a translated format and fixed arguments.</summary>
public class LocalizedTextFormat : Behaviour
{
    public string? formatId;
    public List<string> args = new();

    protected override void Start()
    {
        Text? text = GetComponent<Text>();
        if (text == null)
        {
            Log.Warning("LocalizedTextFormat: no UI text on " + Name + " to fill.", this);
            return;
        }
        LangManager? manager = LangManager.Instance;
        if (manager == null)
        {
            Log.Warning("LocalizedTextFormat: no language manager in the scene for " + formatId + " on " + Name + "; the text stays as it is.", this);
            return;
        }
        // Get falls back to the default language; null means neither has an entry, or the
        // identifier is null or empty.
        string? format = manager.Get(formatId);
        if (format is null)
        {
            Log.Warning("LocalizedTextFormat: no text for " + formatId + " on " + Name + "; the text stays as it is.", this);
            return;
        }
        try
        {
            // The string array is passed as the argument list itself: "{0} of {1}" with "3" and
            // "5" gives "3 of 5". Surplus arguments are ignored, while "{2}" there throws before
            // Content is assigned.
            text.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args.ToArray());
        }
        catch (FormatException)
        {
            Log.Warning("LocalizedTextFormat: the text of " + formatId + " on " + Name + " does not take " +
                        args.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " arguments; the text stays as it is.", this);
        }
    }
}
