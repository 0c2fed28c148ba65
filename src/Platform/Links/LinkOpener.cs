namespace Platform.Links;

/// <summary>
/// Opens store pages, the developer page and the support mail. Only absolute http, https and mailto links
/// pass; anything else (files, scripts, other programs' schemes, text with control characters) is refused
/// and logged. Until the executable installs the desktop opener, links are only logged, so tests and tools
/// never start a program.
/// </summary>
public static class LinkOpener
{
    private static ILinkOpener? current;

    /// <summary>Where checked links go; a <see cref="LoggingLinkOpener"/> unless the executable set the desktop opener.</summary>
    public static ILinkOpener Current
    {
        get => current ??= new LoggingLinkOpener();
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Checks the link and opens it; false when it was refused or could not be opened.</summary>
    public static bool Open(string? url)
    {
        if (!TryParse(url, out Uri? link, out string? why))
        {
            Log.Warning("LinkOpener: refused to open '" + Printable(url) + "': " + why + ".");
            return false;
        }
        return Current.Open(link);
    }

    /// <summary>True when the text is an absolute http or https link with a host, or a mailto link.</summary>
    public static bool IsAllowed(string? url) => TryParse(url, out _, out _);

    public static void Reset() => current = null;

    private static bool TryParse(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? link, out string? why)
    {
        link = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            why = "the link is empty";
            return false;
        }
        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                why = "the link holds spaces or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
        {
            why = "it is not an absolute link";
            return false;
        }
        bool web = parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps;
        if (!web && parsed.Scheme != Uri.UriSchemeMailto)
        {
            why = "only http, https and mailto links are opened";
            return false;
        }
        if (web && string.IsNullOrEmpty(parsed.Host))
        {
            why = "the link has no host";
            return false;
        }
        link = parsed;
        why = null;
        return true;
    }

    private static string Printable(string? url)
    {
        if (url is null) return "";
        var chars = url.Length > 200 ? url[..200].ToCharArray() : url.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
