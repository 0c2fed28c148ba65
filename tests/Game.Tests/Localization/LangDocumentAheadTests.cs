/*
 * Compares a language document parsed in advance with the same one parsed on demand.
 * LangDocumentAhead.Begin starts from a resource path, and LangDocumentUtil.LoadFile later picks
 * up the result if it belongs to the asset it is given. Both the pending result and the registered
 * asset are static state, so the constructor and Dispose clear what could reach another test.
 */
using System.Xml;
using Dovask.Locale;

namespace Game.Tests;

/// <summary>The language document parsed on a worker ahead of its first reader against one parsed by the reader itself.</summary>
public sealed class LangDocumentAheadTests : IDisposable
{
    private const string AssetPath = "Lang/AheadTest";
    private readonly TestHost host = new();

    public LangDocumentAheadTests()
    {
        LocalizationFixture.Forget();
        LangDocumentAhead.Forget();
    }

    public void Dispose()
    {
        LangDocumentAhead.Forget();
        Resources.Unregister(AssetPath);
        LocalizationFixture.Forget();
        host.Dispose();
    }

    /// <summary>
    /// Only the first label stands for a document that loads. The theory compares the label itself
    /// to decide whether a result is expected, so renaming it would break the test.
    /// </summary>
    public static TheoryData<string, string> Documents => new()
    {
        { "well-formed", LocalizationFixture.Document },
        { "unclosed element", "<data><string id=\"a\"><text lang=\"English\">A</text></data>" },
        { "outside file through a type declaration", "<!DOCTYPE data [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><data>&x;</data>" },
        { "empty", "" },
    };

    /// <summary>
    /// Returns only the errors logged during this call, so two loads in one test can be compared.
    /// The document is turned into text because two XmlDocument objects are equal only by
    /// reference.
    /// </summary>
    private (string? xml, string[] errors) Load(TextAsset asset)
    {
        int before = host.Log.Errors.Count;
        XmlDocument? document = LangDocumentUtil.LoadFile(asset);
        return (document?.OuterXml, host.Log.Errors.Skip(before).Select(e => e.Message).ToArray());
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void ParsedAheadGivesTheReaderWhatItWouldHaveParsedWithTheSameErrors(string what, string text)
    {
        var asset = new TextAsset("AheadTest", text);
        (string? xml, string[] errors) inTurn = Load(asset);

        Resources.Register(AssetPath, asset);
        LangDocumentAhead.Begin(AssetPath);
        (string? xml, string[] errors) ahead = Load(asset);

        Assert.True(inTurn.xml == ahead.xml, what);
        Assert.Equal(inTurn.errors, ahead.errors);
        Assert.Equal(what == "well-formed", ahead.xml is not null);
    }

    /// <summary>
    /// The parsed document is handed over once; the second load must build its own object with
    /// equal content, so the two readers don't share a mutable document.
    /// </summary>
    [Fact]
    public void DocumentParsedAheadGoesToOneReaderOnlyAndOnlyForItsOwnAsset()
    {
        var asset = new TextAsset("AheadTest", LocalizationFixture.Document);
        Resources.Register(AssetPath, asset);

        LangDocumentAhead.Begin(AssetPath);
        XmlDocument first = LangDocumentUtil.LoadFile(asset)!;
        XmlDocument second = LangDocumentUtil.LoadFile(asset)!;
        Assert.NotSame(first, second);
        Assert.Equal(first.OuterXml, second.OuterXml);

        // A result for the first asset is now pending while another asset is loaded. Finding
        // "other" but not "greeting" shows that the reader got its own document.
        LangDocumentAhead.Begin(AssetPath);
        var other = new TextAsset("Other", "<data><string id=\"other\"><text lang=\"English\">Other</text></string></data>");
        XmlDocument own = LangDocumentUtil.LoadFile(other)!;
        Assert.Equal("Other", LangDocumentUtil.GetValueFrom(own, "other", Language.English));
        Assert.Null(LangDocumentUtil.GetValueFrom(own, "greeting", Language.English));
        host.AssertNoErrors();
    }

    [Fact]
    public void ManagerOfTheFirstSceneReadsTheDocumentParsedAhead()
    {
        LocalizationFixture.Offer(Language.English, Language.English, Language.German);
        Resources.Register(AssetPath, new TextAsset("LangData", LocalizationFixture.Document));
        LangDocumentAhead.Begin(AssetPath);

        var go = new GameObject("Lang");
        // Kept inactive until the document is assigned, so the manager wakes with its language
        // file in place.
        go.SetActive(false);
        var manager = go.AddComponent<LangManager>();
        manager.langFile = Resources.Load<TextAsset>(AssetPath);
        go.SetActive(true);

        Assert.Equal("Hallo", manager.Get("greeting", Language.German));
        Assert.Equal("Only English", manager.Get("english_only", Language.German));
        // Nothing is left to take, which shows that the manager used the document parsed ahead and
        // did not parse a second one.
        Assert.False(LangDocumentAhead.TryTake(manager.langFile!, out _));
        host.AssertNoErrors();
    }
}
