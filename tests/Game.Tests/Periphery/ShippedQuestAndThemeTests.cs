/*
 * Checks the quest and colour-theme data the game ships with, read through the Instance properties
 * of its settings catalogues. xUnit builds a new object of the class for each test, so
 * PeripheryCatalogues.Forget runs before and after every test, and the host, with its log, is new
 * each time. The quest tests go from loading, through coverage of quest types and animal kinds, to
 * the texts in the language file; the last test compares the themes with one another.
 */
using System.Xml;
using Dovask.Locale;

namespace Game.Tests;

public sealed class ShippedQuestAndThemeTests : IDisposable
{
    private static readonly Language[] Offered = { Language.English, Language.Russian, Language.German, Language.French, Language.Spanish };

    private readonly TestHost host = new();

    public ShippedQuestAndThemeTests() => PeripheryCatalogues.Forget();

    public void Dispose()
    {
        PeripheryCatalogues.Forget();
        host.Dispose();
    }

    [Fact]
    public void ShippedQuestsLoadBesideTheOtherCataloguesWithoutComplaint()
    {
        global::Content.Gear.GearContent.Register();
        Assert.NotNull(HuntingGunsSettings.Instance);
        Assert.NotNull(CarsSettings.Instance);
        Quests? quests = Quests.Instance;
        Assert.NotNull(quests);
        Assert.InRange(quests.quests.Count, 12, 20);
        host.AssertNoErrors();
        // Warnings are checked on their own as well, so a catalogue that loads but complains still
        // fails the test.
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void ShippedQuestsOfferEveryTypeAndEveryAnimalKind()
    {
        List<Quests.Quest> quests = Quests.Instance!.quests;
        foreach (Quests.QuestType type in Enum.GetValues<Quests.QuestType>()) Assert.Contains(quests, q => q.type == type);
        // Trap quests are left out because they must name no target, as asserted below; each
        // animal kind therefore has to be wanted by a quest of another type.
        var targeted = quests.Where(q => q.type != Quests.QuestType.TRAP_KILL).SelectMany(q => q.targets).ToHashSet();
        foreach (Animal.AnimalType kind in Enum.GetValues<Animal.AnimalType>()) Assert.Contains(kind, targeted);
        Assert.All(quests.Where(q => q.type == Quests.QuestType.TRAP_KILL), q => Assert.Empty(q.targets));
        Assert.All(quests, q => Assert.InRange(q.reward, 100, 5000));
        Assert.All(quests, q => Assert.True(q.count >= 1));
        // A repeated id would make the distinct count smaller than the number of quests.
        Assert.Equal(quests.Count, quests.Select(q => q.id).Distinct().Count());
    }

    [Fact]
    public void EveryShippedQuestTextIsWrittenInEveryLanguageWithItsCount()
    {
        XmlDocument? document = LangDocumentUtil.LoadFile("Lang/LangData");
        Assert.NotNull(document);
        foreach (Quests.Quest quest in Quests.Instance!.quests)
        {
            Assert.True(quest.localized, quest.id);
            foreach (Language language in Offered)
            {
                string? name = LangDocumentUtil.GetValueFrom(document, quest.nameFormat, language);
                string? description = LangDocumentUtil.GetValueFrom(document, quest.description, language);
                Assert.False(string.IsNullOrWhiteSpace(name), quest.nameFormat + " in " + language);
                Assert.False(string.IsNullOrWhiteSpace(description), quest.description + " in " + language);
                Assert.Contains("{0}", name);
                // Formatting must do no more than put the count in: "Kill {0}" gives "Kill 7" both
                // ways. A stray brace or a {1} makes string.Format throw, and a doubled brace
                // makes the two results differ.
                Assert.Equal(name.Replace("{0}", "7"), string.Format(System.Globalization.CultureInfo.InvariantCulture, name, 7));
            }
        }
    }

    [Fact]
    public void ShippedThemesHavePalettesOfOneLengthAndDistinctNames()
    {
        ColorableGraphicSettings? settings = ColorableGraphicSettings.Instance;
        Assert.NotNull(settings);
        List<ColorableGraphicSettings.GraphicColorState> themes = settings.colorStates;
        Assert.InRange(themes.Count, 3, 4);
        Assert.Equal(themes.Count, themes.Select(t => t.name).Distinct().Count());
        Assert.All(themes, t => Assert.False(string.IsNullOrEmpty(t.name)));
        // The first theme is the yardstick for the rest, so a colour index that exists in one
        // theme exists in all of them.
        Assert.All(themes, t => Assert.Equal(themes[0].textColors.Count, t.textColors.Count));
        Assert.All(themes, t => Assert.Equal(themes[0].buttonColors.Count, t.buttonColors.Count));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), themes[0].textColors[0]);
        Assert.All(themes.SelectMany(t => t.textColors.Concat(t.buttonColors)), c => Assert.Equal(1f, c.A));
        host.AssertNoErrors();
        Assert.Empty(host.Log.Warnings);
    }
}
