/*
 * Checks the static Application class: product details, language, focus, pause and quit events,
 * URL opening, the data folder and Reset. Its settings and event subscribers outlive a single
 * test, so Dispose resets both Application and Log after each one. A LogCapture added as a sink in
 * the constructor lets tests assert what was logged.
 */
using System.Globalization;
using System.IO;

namespace Engine.Tests;

public sealed class ApplicationTests : IDisposable
{
    /// <summary>
    /// Registered before the test body runs, so it also holds messages logged by the calls under
    /// test.
    /// </summary>
    private readonly LogCapture log = new();

    public ApplicationTests() => Log.AddSink(log);

    /// <summary>
    /// Runs even when a test fails, so its handlers, opener or language do not carry over into the
    /// next.
    /// </summary>
    public void Dispose()
    {
        Application.Reset();
        Log.Reset();
    }

    [Fact]
    public void NameAndVersionAreSet()
    {
        Assert.Equal("Hunting Ground", Application.ProductName);
        Assert.False(string.IsNullOrWhiteSpace(Application.Version));
        // In semantic versioning a plus sign starts the build metadata, which must not appear in
        // the version shown here.
        Assert.DoesNotContain('+', Application.Version);
    }

    /// <summary>
    /// The region is ignored for most languages: en-US and en-GB both give English. Chinese is
    /// split by script, so zh-CN and zh-Hans give simplified, zh-TW and zh-Hant-HK traditional, and
    /// bare zh plain Chinese. A language without an entry, such as sw-KE, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("es-MX", SystemLanguage.Spanish)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("pl-PL", SystemLanguage.Polish)]
    [InlineData("tr-TR", SystemLanguage.Turkish)]
    [InlineData("uk-UA", SystemLanguage.Ukrainian)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("ar-SA", SystemLanguage.Arabic)]
    [InlineData("nl-BE", SystemLanguage.Dutch)]
    [InlineData("cs-CZ", SystemLanguage.Czech)]
    [InlineData("sv-SE", SystemLanguage.Swedish)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    public void LanguageIsFoundFromTheCulture(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, Application.SystemLanguageOf(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// The value found at the start is remembered because it depends on the machine; Reset must
    /// bring back that value and not a fixed one.
    /// </summary>
    [Fact]
    public void SetLanguageLastsUntilReset()
    {
        SystemLanguage system = Application.SystemLanguage;
        Application.SystemLanguage = SystemLanguage.Russian;
        Assert.Equal(SystemLanguage.Russian, Application.SystemLanguage);

        Application.Reset();
        Assert.Equal(system, Application.SystemLanguage);
    }

    /// <summary>
    /// The start state is focused and not paused, so the first NotifyFocus(true) and
    /// NotifyPause(false) raise nothing. After that only a differing value raises the event: false,
    /// false, true yields false, true.
    /// </summary>
    [Fact]
    public void FocusAndPauseEventsFireOnlyOnChange()
    {
        var focus = new List<bool>();
        var pause = new List<bool>();
        Application.FocusChanged += focus.Add;
        Application.PauseChanged += pause.Add;

        Application.NotifyFocus(true);
        Application.NotifyFocus(false);
        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
        Application.NotifyPause(false);
        Application.NotifyPause(true);
        Application.NotifyPause(true);

        Assert.Equal([false, true], focus);
        Assert.Equal([true], pause);
        Assert.True(Application.IsFocused);
        Assert.True(Application.IsPaused);
    }

    /// <summary>
    /// Unlike focus and pause, low memory has no state to compare with, so each notification
    /// reaches the handlers.
    /// </summary>
    [Fact]
    public void LowMemoryFiresEveryTime()
    {
        int count = 0;
        Application.LowMemory += () => count++;

        Application.NotifyLowMemory();
        Application.NotifyLowMemory();

        Assert.Equal(2, count);
    }

    /// <summary>
    /// The request stays set after the first call, and a second call must not run the quitting
    /// handlers again.
    /// </summary>
    [Fact]
    public void QuitRaisesQuittingOnce()
    {
        int count = 0;
        Application.Quitting += () => count++;

        Application.Quit();
        Application.Quit();

        Assert.True(Application.QuitRequested);
        Assert.Equal(1, count);
    }

    /// <summary>
    /// A plain multicast call would stop at the first exception. Handlers must therefore be run so
    /// that one failure is logged with its message and the next still runs, and the new focus state
    /// holds regardless.
    /// </summary>
    [Fact]
    public void ThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        bool secondRan = false;
        Application.FocusChanged += _ => throw new InvalidOperationException("menu gone");
        Application.FocusChanged += _ => secondRan = true;

        Application.NotifyFocus(false);

        Assert.True(secondRan);
        Assert.True(log.Contains("menu gone"));
        Assert.False(Application.IsFocused);
    }

    [Fact]
    public void OpenUrlGoesThroughTheReplaceableOpener()
    {
        // With no opener assigned, the default one only writes the address to the log.
        Application.OpenURL("https://example.org/rate");
        Assert.True(log.Contains("Open URL: https://example.org/rate"));

        var opener = new RecordingOpener();
        Application.UrlOpener = opener;
        Application.OpenURL("mailto:hunter@example.org");
        Application.OpenURL("");

        // Only the first of the two calls made with this opener reaches it, and the whole test
        // leaves exactly one warning.
        Assert.Equal(["mailto:hunter@example.org"], opener.Opened);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void DataPathIsCreatedOnDemand()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "profile", "one");
        Application.DataPath = path;

        // Must come before DataPath is read: assigning the path creates nothing, while the getter
        // creates the folder along with its missing parent.
        Assert.False(Directory.Exists(path));
        Assert.Equal(path, Application.DataPath);
        Assert.True(Directory.Exists(path));
    }

    /// <summary>
    /// GetFileName takes the last part of the path, which is the product name without its space.
    /// </summary>
    [Fact]
    public void DefaultDataFolderIsNamedForTheGame() =>
        Assert.Equal("HuntingGround", Path.GetFileName(Application.DefaultDataPath));

    [Fact]
    public void ResetRestoresTheStartUpState()
    {
        // Moves several settings away from their start values first, so that the assertions below
        // cannot pass merely because nothing had changed.
        Application.Platform = RuntimePlatform.Android;
        Application.TargetFrameRate = 30;
        Application.NotifyFocus(false);
        Application.NotifyPause(true);
        Application.Quit();
        Application.UrlOpener = new RecordingOpener();
        int focusEvents = 0;
        // Added after the focus call above, so the count could rise only from the call made after
        // Reset.
        Application.FocusChanged += _ => focusEvents++;

        Application.Reset();
        Application.NotifyFocus(false);

        Assert.Equal(RuntimePlatform.Desktop, Application.Platform);
        Assert.False(Application.IsMobilePlatform);
        Assert.Equal(-1, Application.TargetFrameRate);
        Assert.False(Application.IsPaused);
        Assert.False(Application.QuitRequested);
        Assert.IsType<LoggingUrlOpener>(Application.UrlOpener);
        Assert.Equal(0, focusEvents);
    }

    /// <summary>
    /// Stands in for the real opener: it notes the addresses in order and opens nothing.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }
}
