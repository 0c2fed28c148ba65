/*
 * Runs the rating dialog from a tap on a star to the mail or store link. Build wires a row of five
 * stars to a RatingBar, whose rating event goes to the AppRater and to a list the tests read. The
 * rater then offers one of its two buttons, and links go to a recorder in place of a browser.
 * AdsSettings is static, so it is unloaded before and after each test.
 */
namespace Game.Tests;

public sealed class RatingDialogTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> opened = new();

    public RatingDialogTests()
    {
        AdsSettings.Unload();
        Application.UrlOpener = new Recorder(opened);
    }

    public void Dispose()
    {
        AdsSettings.Unload();
        host.Dispose();
    }

    private sealed class Recorder(List<string> links) : IUrlOpener
    {
        public void Open(string url) => links.Add(url);
    }

    /// <summary>
    /// Reported is the very list the listener fills, so it keeps growing while a test taps.
    /// </summary>
    private sealed record Dialog(AppRater Rater, RatingBar Bar, Toggle[] Stars, List<int> Reported);

    /// <summary>
    /// Assembles the dialog from inactive objects and switches them on last. The rater and both
    /// listeners must be in place before the row is enabled, because the bar reports a rating of 0
    /// at that moment, and the tests expect it as the first entry.
    /// </summary>
    private Dialog Build(int threshold = 2)
    {
        UIFactory.CreateEventSystem();
        Canvas canvas = UIFactory.CreateCanvas("Rate");
        RectTransform panel = UIFactory.CreateElement("Panel", canvas.Transform, new Vector2(600, 300));
        panel.GameObject.AddComponent<CanvasGroup>();
        GUIGroup group = panel.GameObject.AddComponent<GUIGroup>();
        panel.GameObject.SetActive(false);

        RectTransform row = UIFactory.CreateElement("Stars", canvas.Transform, new Vector2(500, 100));
        row.GameObject.SetActive(false);
        var stars = new Toggle[5];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = UIFactory.CreateToggle("Star " + (i + 1), row, new Vector2(80, 80));
            // The centres run from -200 to 200 in steps of 100, which leaves gaps of 20 between
            // stars 80 wide, so a tap hits one star only.
            stars[i].RectTransform.AnchoredPosition = new Vector2(-200 + i * 100, 0);
        }
        RatingBar bar = row.GameObject.AddComponent<RatingBar>();

        var raterObject = new GameObject("Rater");
        raterObject.SetActive(false);
        AppRater rater = raterObject.AddComponent<AppRater>();
        rater.mainUI = group;
        rater.rateTreshold = threshold;
        rater.email = "support@hunting-ground.example";
        rater.emailButton = UIFactory.CreateButton("Write to us", canvas.Transform, new Vector2(100, 40));
        rater.rateButton = UIFactory.CreateButton("Rate", canvas.Transform, new Vector2(100, 40));
        // Below the stars, as in the dialog, so a shown button never covers a star.
        rater.emailButton.RectTransform.AnchoredPosition = new Vector2(-100, -200);
        rater.rateButton.RectTransform.AnchoredPosition = new Vector2(100, -200);
        bar.onRatingChanged.AddPersistentListener(rater, nameof(AppRater.OnRatingChanged));
        var reported = new List<int>();
        bar.onRatingChanged.AddListener(reported.Add);
        raterObject.SetActive(true);
        row.GameObject.SetActive(true);
        host.Step();
        return new Dialog(rater, bar, stars, reported);
    }

    /// <summary>
    /// Goes through touch input at the star's centre on screen rather than setting IsOn, so the
    /// toggle's own switching takes part in the test.
    /// </summary>
    private void Tap(Toggle star)
    {
        host.Input.Tap(0, star.RectTransform.GetScreenRect().Center);
        host.Step(2);
    }

    private static bool[] Lit(Dialog dialog) => dialog.Stars.Select(s => s.IsOn).ToArray();

    /// <summary>
    /// A rating above the threshold offers the store, one equal to it or below offers mail: with a
    /// threshold of 2, star 3 leads to the store and star 2 to mail. At a threshold of 5 no star
    /// reaches the store, at 0 none leads to mail.
    /// </summary>
    [Theory]
    // star tapped (1 to 5), threshold, mail offered, store offered
    [InlineData(3, 2, false, true)]
    [InlineData(2, 2, true, false)]
    [InlineData(1, 2, true, false)]
    [InlineData(5, 5, true, false)]
    [InlineData(1, 0, false, true)]
    public void TappingAStarLightsTheRowAndOffersMailOrStore(int star, int threshold, bool mail, bool store)
    {
        Dialog dialog = Build(threshold);
        Assert.Equal(new[] { 0 }, dialog.Reported);
        Assert.False(dialog.Rater.emailButton!.GameObject.ActiveSelf);
        Assert.False(dialog.Rater.rateButton!.GameObject.ActiveSelf);

        Tap(dialog.Stars[star - 1]);
        // Exactly one report per tap: lighting or clearing the other stars to match must not raise
        // reports of its own.
        Assert.Equal(new[] { 0, star }, dialog.Reported);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < star).ToArray(), Lit(dialog));
        Assert.Equal(star, dialog.Bar.Rating);
        Assert.Equal(mail, dialog.Rater.emailButton.GameObject.ActiveSelf);
        Assert.Equal(store, dialog.Rater.rateButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A tap on a lit toggle would normally switch it off. The bar has to keep the rating and
    /// report 3 a second time, and the later tap on the first star clears the two above it.
    /// </summary>
    [Fact]
    public void TappingTheLitStarAgainReportsItAgain()
    {
        Dialog dialog = Build();
        Tap(dialog.Stars[2]);
        Tap(dialog.Stars[2]);
        Tap(dialog.Stars[0]);
        Assert.Equal(new[] { 0, 3, 3, 1 }, dialog.Reported);
        Assert.Equal(new[] { true, false, false, false, false }, Lit(dialog));
        Assert.True(dialog.Rater.emailButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Hiding the row reports nothing. Showing it again clears the four lit stars and reports a
    /// single 0, not one report per star cleared.
    /// </summary>
    [Fact]
    public void ARowThatComesBackWithLitStarsStartsAtNone()
    {
        Dialog dialog = Build();
        Tap(dialog.Stars[3]);
        dialog.Bar.GameObject.SetActive(false);
        dialog.Bar.GameObject.SetActive(true);
        Assert.Equal(new[] { 0, 4, 0 }, dialog.Reported);
        Assert.All(dialog.Stars, s => Assert.False(s.IsOn));
        Tap(dialog.Stars[1]);
        Assert.Equal(new[] { 0, 4, 0, 2 }, dialog.Reported);
    }

    [Fact]
    public void LowRatingMailsSupportWithAnEncodedSubject()
    {
        Dialog dialog = Build();
        dialog.Rater.SendEmail();
        string expected = "mailto:support@hunting-ground.example?subject=" + Uri.EscapeDataString(Application.ProductName + " v" + Application.Version);
        Assert.Equal(new[] { expected }, opened);
        Assert.Contains("Hunting%20Ground%20v", opened[0]);
    }

    /// <summary>
    /// A raw ampersand would start a new field in the link and a raw # would end the query, so both
    /// are percent-encoded, as is the question mark.
    /// </summary>
    [Theory]
    [InlineData("Hunting & Fishing", "1.0 #2", "mailto:help@game.example?subject=Hunting%20%26%20Fishing%20v1.0%20%232")]
    [InlineData("Jagd?", "2", "mailto:help@game.example?subject=Jagd%3F%20v2")]
    public void SubjectCannotAddFieldsToTheMailLink(string product, string version, string link)
    {
        Assert.Equal(link, AppRater.SupportMailLink("help@game.example", product, version));
    }

    /// <summary>
    /// The rows cover an empty or missing address, no @ or two of them, a query string, a space, a
    /// domain without a dot and an empty name before the @. Each logs one error and opens no link.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("no-at-sign")]
    [InlineData("a@b@c.example")]
    [InlineData("help@game.example?body=spam")]
    [InlineData("help me@game.example")]
    [InlineData("help@localhost")]
    [InlineData("@game.example")]
    public void AnAddressThatIsNotPlainOpensNoMail(string? address)
    {
        Dialog dialog = Build();
        dialog.Rater.email = address!;
        dialog.Rater.SendEmail();
        Assert.Empty(opened);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void HighRatingOpensTheStorePageOfTheBuild()
    {
        Dialog dialog = Build();
        dialog.Rater.OpenMarketPage();
        Assert.Equal(new[] { AdsSettings.Instance!.AppMarketURL }, opened);
    }

    /// <summary>
    /// The root is changed before the settings are first read, and the constructor has unloaded any
    /// earlier copy, so Instance finds nothing to load.
    /// </summary>
    [Fact]
    public void WithoutAdsSettingsTheStoreButtonDoesNothing()
    {
        Resources.Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "no-resources-" + Guid.NewGuid().ToString("N"));
        Dialog dialog = Build();
        dialog.Rater.OpenMarketPage();
        Assert.Empty(opened);
    }

    [Fact]
    public void DialogShowsAndHidesItsPanelAndIsTheInstanceWhileEnabled()
    {
        Dialog dialog = Build();
        Assert.Same(dialog.Rater, AppRater.Instance);
        dialog.Rater.Show();
        Assert.True(dialog.Rater.mainUI!.IsShown);
        dialog.Rater.Hide();
        // Hiding is checked only after 30 frames, which gives the group time to finish, while Show
        // takes effect at once.
        host.Step(30);
        Assert.False(dialog.Rater.mainUI.IsShown);
        dialog.Rater.Enabled = false;
        Assert.Null(AppRater.Instance);

        // A rater without panel, buttons or address must accept these calls quietly, so no error
        // may be in the log at the end.
        var bare = new GameObject("Bare rater").AddComponent<AppRater>();
        bare.Show();
        bare.Hide();
        bare.OnRatingChanged(4);
        host.AssertNoErrors();
    }
}
