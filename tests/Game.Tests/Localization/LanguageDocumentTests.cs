/*
 * Checks the shipped language data against what the game looks up, then exercises the operations
 * that edit such a document. The shipped checks load the real default document and settings and
 * cross them: used identifiers against offered languages, and entries against duplicates and
 * unknown language names. The authoring checks build small documents in memory and first register
 * their own settings, because the offered languages decide which translations count as missing or
 * surplus. Settings and catalogues are process-wide, so they are forgotten before and after each
 * test.
 */
using System.Xml;
using Dovask.Locale;

namespace Game.Tests;

/// <summary>The shipped language document and settings, and the document's authoring operations.</summary>
public sealed class LanguageDocumentTests : IDisposable
{
    private readonly TestHost host = new();

    public LanguageDocumentTests()
    {
        // The host field is initialised before this body runs, so it already exists when the
        // process-wide state is dropped. Without this step, languages offered by an earlier test
        // could be taken for the shipped ones.
        LocalizationFixture.Forget();
        Catalogues.Forget();
    }

    public void Dispose()
    {
        host.Dispose();
        LocalizationFixture.Forget();
        Catalogues.Forget();
    }

    private static XmlDocument ShippedDocument()
    {
        XmlDocument? document = LangDocumentUtil.LoadFile(LangManager.DEFAULT_LANG_FILE_NAME);
        Assert.NotNull(document);
        return document;
    }

    /// <summary>Every identifier the code and the shipped data look up.</summary>
    private static IEnumerable<string> UsedIds()
    {
        // Yields lazily and may repeat an identifier, for instance when two records share one, so
        // the caller applies Distinct. Guns and trailers count only when flagged as localized,
        // while the trap and the cars count whenever they have an identifier.
        foreach (string id in LangIds.All) yield return id;
        HuntingGunsSettings guns = HuntingGunsSettings.Instance!;
        foreach (var gun in guns.guns) if (gun.localized) yield return gun.localizedId!;
        if (guns.trap?.localizedId is string trapId) yield return trapId;
        CarsSettings cars = CarsSettings.Instance!;
        foreach (var car in cars.cars) if (car.localizedId is string carId) yield return carId;
        foreach (var trailer in cars.trailers) if (trailer.localized) yield return trailer.localizedId!;
    }

    [Fact]
    public void ShippedSettingsOfferTheMainLanguagesWithEnglishAsDefault()
    {
        LocalizationSettings settings = LocalizationSettings.GetSettings()!;
        Assert.Equal(Language.English, settings.defaultLanguage);
        // The first argument of Subset is the expected superset. The five languages must all be
        // offered, and further offered languages do not fail the test.
        Assert.Subset(settings.languages.ToHashSet(), new HashSet<Language> { Language.English, Language.Russian, Language.German, Language.French, Language.Spanish });
        host.AssertNoErrors();
    }

    [Fact]
    public void EveryUsedIdHasATextInEveryOfferedLanguage()
    {
        XmlDocument document = ShippedDocument();
        LocalizationSettings settings = LocalizationSettings.GetSettings()!;
        // Gaps are collected instead of asserted one by one, so a single failing run names each
        // missing pair, such as "some_id in German".
        var missing = new List<string>();
        foreach (string id in UsedIds().Distinct())
        {
            foreach (Language language in settings.languages)
            {
                if (string.IsNullOrEmpty(LangDocumentUtil.GetValueFrom(document, id, language))) missing.Add(id + " in " + language);
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void ShippedDocumentHasNoIncompleteOrDuplicateEntries()
    {
        XmlDocument document = ShippedDocument();
        Assert.Empty(LangDocumentUtil.GetConflictValues(document));
        List<string> ids = LangDocumentUtil.GetAllValues(document);
        // An identifier written twice in the document makes the distinct count smaller than the
        // full count.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        foreach (XmlNode text in document.SelectNodes("data/string/text")!)
        {
            // A text node without a lang attribute fails here too, through the null dereference.
            // The node's XML is passed along as the failure message.
            Assert.True(LanguageNames.IsName(text.Attributes!["lang"]!.Value), text.OuterXml);
        }
    }

    [Fact]
    public void AuthoringWritesReplacesAndDeletesEntries()
    {
        // With German offered as well as English, the default entry, which has no German text yet,
        // becomes incomplete for the checks below.
        LocalizationFixture.Offer(Language.English, Language.English, Language.German);
        XmlDocument doc = LangDocumentUtil.DefaultXml;
        Assert.Equal(new[] { "hello_world" }, LangDocumentUtil.GetAllValues(doc));
        Assert.Equal("Hello, world!", LangDocumentUtil.GetValueFrom(doc, "hello_world", Language.English));

        // A new entry goes in front of the existing ones. Its apostrophe also makes each later
        // lookup depend on correct XPath quoting.
        LangDocumentUtil.WriteValue(doc, "it's", new Dictionary<Language, string> { [Language.English] = "Yes", [Language.German] = "" });
        Assert.Equal(new[] { "it's", "hello_world" }, LangDocumentUtil.GetAllValues(doc));
        Assert.True(LangDocumentUtil.ContainsValue(doc, "it's"));
        // The two reports differ on empty text. The German of "it's" was given as an empty string,
        // so it is only a conflict, while hello_world has no German at all and appears in both
        // lists.
        Assert.Equal(new[] { "hello_world" }, LangDocumentUtil.GetNonLocalizedValues(doc));
        Assert.Equal(new[] { "it's", "hello_world" }, LangDocumentUtil.GetConflictValues(doc));

        // Writing an existing identifier replaces its texts and moves the entry to the front, so
        // the order flips and the count stays at two.
        LangDocumentUtil.WriteValue(doc, "hello_world", new Dictionary<Language, string> { [Language.English] = "Hi", [Language.German] = "Hallo" });
        Assert.Equal(new[] { "hello_world", "it's" }, LangDocumentUtil.GetAllValues(doc));
        Assert.Equal("Hallo", LangDocumentUtil.GetValueFrom(doc, "hello_world", Language.German));
        Assert.Equal(new[] { "< CREATE NEW >", "hello_world", "it's" }, LangDocumentUtil.GetElements(doc));

        Assert.True(LangDocumentUtil.DeleteValue(doc, "it's"));
        // The second deletion finds nothing and reports false instead of throwing.
        Assert.False(LangDocumentUtil.DeleteValue(doc, "it's"));
        // A null document still yields the entry for creating a new one, so the list is not empty.
        Assert.Equal(new[] { "< CREATE NEW >" }, LangDocumentUtil.GetElements(null));
    }

    [Fact]
    public void CleaningDropsTranslationsOfLanguagesNotOffered()
    {
        LocalizationFixture.Offer(Language.English, Language.English);
        var doc = new XmlDocument();
        doc.LoadXml("<data><string id='a'><text lang='English'>A</text><text lang='Klingon'>Q</text><text>none</text></string>" +
                    "<string id='b'><text lang='English'>B</text></string></data>");
        // Two of the three texts under "a" go, the Klingon one and the one without a lang
        // attribute, yet the result is 1. It is therefore not a count of removed text nodes.
        Assert.Equal(1, new LangDocumentUtil().CleanDocument(doc, new TextAsset("LangData", "")));
        Assert.Equal(1, doc.SelectNodes("data/string[@id='a']/text")!.Count);
        // Single demands exactly one logged message that mentions the editor, and that message
        // must hold the whole phrase.
        Assert.Contains("saving the language data is available only in the editor", host.Log.Entries.Select(e => e.Message).Single(m => m.Contains("editor")));
    }

    /// <summary>
    /// XPath 1.0 has no escape inside a string literal, so the quote character depends on the
    /// content. An apostrophe alone switches to double quotes. With both kinds the value is split
    /// at the apostrophe and joined by concat, here from 'a', "'" and 'b"c', with an empty last
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("plain", "'plain'")]
    [InlineData("it's", "\"it's\"")]
    [InlineData("a'b\"c", "concat('a', \"'\", 'b\"c', '')")]
    public void IdentifiersBecomeQuotedXPathLiterals(string value, string literal)
        => Assert.Equal(literal, LangDocumentUtil.XPathLiteral(value));
}
