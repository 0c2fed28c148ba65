using System.Globalization;
using Dovask.Locale;
using Platform.Games;

namespace Game;

/// <summary>
/// A greeting with the games-service player's name, written into the text of its object when enabled. The
/// format may be translated; a player's own name never is, the stand-in name for nobody signed in is.
/// </summary>
public class PlayGamesGreetingsText : Behaviour
{
    public bool localized = true;

    /// <summary>A format with one placeholder for the name (or its language id when localised).</summary>
    public string textFormat = "{0}";

    /// <summary>The name shown while nobody is signed in (or its language id when localised).</summary>
    public string defaultName = "";

    /// <summary>
    /// The signed-in player's shown name, or none when the service does not tell it. The games service of the
    /// platform has no player name yet, so a signed-in player is greeted by the stand-in name until it does.
    /// </summary>
    internal static Func<ILocalUser, string?> PlayerNameOf = NoName;

    static PlayGamesGreetingsText() => StaticState.OnReset(static () => PlayerNameOf = NoName);

    protected override void OnEnable() => Refresh();

    /// <summary>Writes the greeting again (after a sign-in or a change of language).</summary>
    public void Refresh()
    {
        Text? text = GetComponent<Text>();
        if (text == null) return;
        text.Content = Greeting();
    }

    private static string? NoName(ILocalUser user) => null;

    /// <summary>The greeting as it would be shown now.</summary>
    public string Greeting()
    {
        LangManager? manager = localized ? LangManager.Instance : null;
        ILocalUser user = SocialPlatform.LocalUser;
        string? playerName = user.Authenticated ? PlayerNameOf(user) : null;
        string format = manager != null ? manager.Get(textFormat) ?? textFormat : textFormat;
        string name = playerName ?? (manager != null ? manager.Get(defaultName) ?? defaultName : defaultName);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, name);
        }
        catch (FormatException)
        {
            Log.Error("PlayGamesGreetingsText: the format \"" + format + "\" on " + Name + " is not a valid format; shown as it stands.", this);
            return format;
        }
    }
}
