/*
 * Checks how on-screen texts follow the current language, both plain labels and formats with
 * arguments. Each test works with three offered languages and a canvas, and most create a manager
 * from the fixture. A label translates when it is enabled if a manager exists, otherwise when it
 * starts, and it then follows language changes while enabled. Formats are filled only once a frame
 * has run, so their tests step the host before reading the text.
 */
using Dovask.Locale;

namespace Game.Tests;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Transform canvas;

    public LocalizedTextTests()
    {
        LocalizationFixture.Forget();
        LocalizationFixture.Offer(Language.English, Language.English, Language.Russian, Language.German);
        // Pins the reported system language, so the expected English start does not depend on the
        // machine that runs the tests.
        Application.SystemLanguage = SystemLanguage.English;
        canvas = UIFactory.CreateCanvas("canvas").Transform;
    }

    public void Dispose()
    {
        host.Dispose();
        LocalizationFixture.Forget();
    }

    /// <summary>
    /// Builds the label on an inactive object, because enabling it triggers the lookup. With the
    /// identifier set beforehand, a label made under a running manager is translated when this
    /// method returns, with no frame needed.
    /// </summary>
    private LocalizedText Label(string? id, string editorText = "editor text", int fontSize = 14)
    {
        var go = UIFactory.CreateElement("label", canvas).GameObject;
        go.SetActive(false);
        var text = go.AddComponent<LocalizedText>();
        text.id = id;
        text.Content = editorText;
        text.FontSize = fontSize;
        go.SetActive(true);
        return text;
    }

    [Fact]
    public void TextShowsItsTranslationAndFollowsEveryLanguageChange()
    {
        var manager = LocalizationFixture.Manager();
        var first = Label("greeting");
        var second = Label("greeting");
        Assert.Equal("Hello", first.Content);
        manager.ChangeLanguage(Language.Russian);
        Assert.Equal("Привет", first.Content);
        Assert.Equal("Привет", second.Content);
    }

    /// <summary>
    /// Covers the reverse creation order. With no manager to ask, the label keeps its editor text
    /// and raises waitForStart, and the next frame translates it and clears the flag.
    /// </summary>
    [Fact]
    public void TextEnabledBeforeTheManagerTranslatesWhenItStarts()
    {
        var label = Label("greeting");
        Assert.True(label.waitForStart);
        Assert.Equal("editor text", label.Content);
        LocalizationFixture.Manager();
        host.Step();
        Assert.Equal("Hello", label.Content);
        Assert.False(label.waitForStart);
    }

    /// <summary>
    /// An unknown, an empty and a null identifier all leave the editor text in place, even with a
    /// manager running and a frame passed.
    /// </summary>
    [Theory]
    [InlineData("no_such_id")]
    [InlineData("")]
    [InlineData(null)]
    public void TextWithoutTranslationKeepsItsOwnWording(string? id)
    {
        LocalizationFixture.Manager();
        var label = Label(id);
        host.Step();
        Assert.Equal("editor text", label.Content);
    }

    [Fact]
    public void ChangingTheIdentifierShowsTheNewTranslationAtOnce()
    {
        LocalizationFixture.Manager();
        var label = Label("greeting");
        // Assigning the TextID property refreshes the text by itself, and no frame is stepped
        // before the check.
        label.TextID = "english_only";
        Assert.Equal("Only English", label.Content);
    }

    [Fact]
    public void DisabledTextNoLongerFollowsTheLanguage()
    {
        var manager = LocalizationFixture.Manager();
        var label = Label("greeting");
        label.Enabled = false;
        manager.ChangeLanguage(Language.German);
        Assert.Equal("Hello", label.Content);
        // Enabling again looks up the current language, so the label catches up with the change to
        // German that it missed.
        label.Enabled = true;
        Assert.Equal("Hallo", label.Content);
    }

    [Fact]
    public void LabelShownAndHiddenOverAndOverMakesNothingNewAndStillFollowsTheLanguage()
    {
        // A HUD's button label comes and goes as the hunter walks, among many texts that listen as well.
        var manager = LocalizationFixture.Manager();
        // Thirty other listeners make the cost of joining and leaving visible. A scheme that
        // copied its listener list on each change would allocate here.
        List<LocalizedText> others = Enumerable.Range(0, 30).Select(_ => Label("greeting")).ToList();
        var label = Label("greeting");
        GameObject button = label.GameObject;
        // One unmeasured round first, so that one-time costs such as first-use initialisation do
        // not count as allocations of the loop.
        button.SetActive(false);
        button.SetActive(true);
        // The counter covers the current thread only, so work on other threads cannot disturb the
        // expected zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            button.SetActive(false);
            button.SetActive(true);
        }
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        // Proves that the label is still subscribed after 51 rounds of hiding and showing, and
        // that its coming and going dropped none of the others.
        manager.ChangeLanguage(Language.German);
        Assert.Equal("Hallo", label.Content);
        Assert.All(others, o => Assert.Equal("Hallo", o.Content));
        button.SetActive(false);
        manager.ChangeLanguage(Language.Russian);
        Assert.Equal("Hallo", label.Content);
        Assert.All(others, o => Assert.Equal("Привет", o.Content));
    }

    /// <summary>
    /// The limit lies between 8 and 9. Size 8 becomes 2 with best fit switched on, while size 9
    /// stays as it is. The change happens at start, hence the step before the checks.
    /// </summary>
    [Theory]
    [InlineData(8, 2, true)]
    [InlineData(9, 9, false)]
    public void TinyTextIsFittedToItsBoxWhenItStarts(int size, int expectedSize, bool fitted)
    {
        var label = Label("greeting", fontSize: size);
        host.Step();
        Assert.Equal(expectedSize, label.FontSize);
        Assert.Equal(fitted, label.BestFit);
    }

    /// <summary>
    /// Unlike Label, this adds its components to an active object and fills in the identifier and
    /// arguments afterwards. That works because the format is applied in a later frame, so the
    /// caller must step the host.
    /// </summary>
    private Text FormatText(string? formatId, params string[] args)
    {
        var go = UIFactory.CreateElement("format", canvas).GameObject;
        var text = go.AddComponent<Text>();
        text.Content = "editor text";
        var format = go.AddComponent<LocalizedTextFormat>();
        format.formatId = formatId;
        format.args = args.ToList();
        return text;
    }

    [Fact]
    public void FormatFillsTheTranslatedFormatWithItsArguments()
    {
        LocalizationFixture.Manager();
        Text text = FormatText("format", "3", "5");
        host.Step();
        Assert.Equal("3 of 5", text.Content);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Three separate causes share one outcome: an identifier with no entry, one argument for the
    /// two places in "{0} of {1}", and no manager at all.
    /// </summary>
    [Theory]
    [InlineData(true, "no_such_format", new[] { "1", "2" })]
    [InlineData(true, "format", new[] { "1" })]
    [InlineData(false, "format", new[] { "1", "2" })]
    public void FormatThatCannotBeFilledKeepsTheTextAndSaysSoOnce(bool withManager, string formatId, string[] args)
    {
        if (withManager) LocalizationFixture.Manager();
        Text text = FormatText(formatId, args);
        // Three frames are run so that a warning repeated in each frame would break the Single
        // check below.
        host.Step(3);
        Assert.Equal("editor text", text.Content);
        Assert.Single(host.Log.Warnings);
    }
}
