using System.Globalization;

namespace Game;

/// <summary>
/// The rating dialog: a low rating offers a mail to support, a high one the game's store page. It keeps
/// nothing: no rating and no "already rated" flag survive the run.
/// </summary>
public class AppRater : Behaviour
{
    public const string MailFormat = "mailto:{0}?subject={1}";
    public const string SubjectFormat = "{0} v{1}";

    /// <summary>The enabled dialog, or none.</summary>
    public static AppRater? Instance { get; private set; }

    public GUIGroup? mainUI;

    /// <summary>The highest star count that counts as low (0 to 5).</summary>
    public int rateTreshold = 2;

    public Button? emailButton;
    public Button? rateButton;

    /// <summary>The support mail address.</summary>
    public string email = "support@hunting-ground.example";

    protected override void OnEnable() => Instance = this;

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }

    public void Show()
    {
        if (mainUI != null) mainUI.Show();
    }

    public void Hide()
    {
        if (mainUI != null) mainUI.Hide();
    }

    /// <summary>Offers the mail for 1 to <see cref="rateTreshold"/> stars, the store above it, and neither for none.</summary>
    public void OnRatingChanged(int rating)
    {
        if (emailButton != null) emailButton.GameObject.SetActive(rating >= 1 && rating <= rateTreshold);
        if (rateButton != null) rateButton.GameObject.SetActive(rating >= 1 && rating > rateTreshold);
    }

    /// <summary>Opens a mail to support whose subject names the game and its version.</summary>
    public void SendEmail()
    {
        string? link = SupportMailLink(email, Application.ProductName, Application.Version);
        if (link is null)
        {
            Log.Error("AppRater: the support address \"" + email + "\" on " + Name + " is not a plain mail address; no mail opened.", this);
            return;
        }
        Application.OpenURL(link);
    }

    /// <summary>Opens the game's page in the build's store, when the ads settings are there.</summary>
    public void OpenMarketPage()
    {
        AdsSettings? settings = AdsSettings.Instance;
        if (settings == null) return;
        Application.OpenURL(settings.AppMarketURL);
    }

    /// <summary>
    /// The mail link to <paramref name="address"/> with the subject "product vversion" percent-encoded, so a
    /// name or version with spaces, '&amp;' or '#' cannot break the link or add fields to it. None when the
    /// address is not a plain address.
    /// </summary>
    public static string? SupportMailLink(string? address, string? product, string? version)
    {
        if (!IsPlainAddress(address)) return null;
        string subject = string.Format(CultureInfo.InvariantCulture, SubjectFormat, product ?? "", version ?? "");
        return string.Format(CultureInfo.InvariantCulture, MailFormat, address, Uri.EscapeDataString(subject));
    }

    // One '@', a non-empty local part and a dotted domain, and no character that has a meaning in a link.
    private static bool IsPlainAddress(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        int at = address.IndexOf('@');
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1) return false;
        for (int i = 0; i < address.Length; i++)
        {
            char c = address[i];
            if (i == at) continue;
            bool plain = char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' || (i < at && c is '+');
            if (!plain) return false;
        }
        string domain = address[(at + 1)..];
        return domain.Contains('.') && domain[0] != '.' && domain[^1] != '.';
    }
}
