/*
 * Checks when the menu lights its "something new" badges. The constructor fills the gun, car,
 * trailer and quest catalogues, and Menu builds an UpdateUI with one image for each section. A
 * badge is decided by comparing a catalogue's size with the count stored in Prefs, and opening a
 * section stores the current size and turns the badge off. Tests therefore set Prefs and quest
 * state before calling Menu.
 */
namespace Game.Tests;

public sealed class BadgeTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Quests quests;

    public BadgeTests()
    {
        PeripheryCatalogues.Forget();
        // The sizes matter below: two guns, one car, two trailers and two quests are the counts
        // the tests expect in Prefs.
        Catalogues.Use(new HuntingGunsSettings { guns = new() { Catalogues.Rifle("r1"), Catalogues.Rifle("r2") } }, HuntingGunsSettings.FILE_NAME);
        Catalogues.Use(new CarsSettings
        {
            cars = new[] { new CarsSettings.CarState { id = "c1" } },
            trailers = new() { new CarsSettings.TrailerState { id = "t1" }, new CarsSettings.TrailerState { id = "t2" } },
        }, CarsSettings.FILE_NAME);
        quests = PeripheryCatalogues.UseQuests(PeripheryCatalogues.Quest("q1", count: 3), PeripheryCatalogues.Quest("q2"));
    }

    public void Dispose()
    {
        PeripheryCatalogues.Forget();
        host.Dispose();
    }

    private sealed record Badges(UpdateUI Ui, GameObject Guns, GameObject Cars, GameObject Quests, GameObject Levels, GameObject Trailers)
    {
        /// <summary>
        /// The order is guns, cars, quests, levels, trailers, and the expected arrays in the tests
        /// follow it.
        /// </summary>
        public bool[] Shown => new[] { Guns.ActiveSelf, Cars.ActiveSelf, Quests.ActiveSelf, Levels.ActiveSelf, Trailers.ActiveSelf };
    }

    /// <summary>
    /// The root stays inactive until the images and level count are assigned, because UpdateUI
    /// would otherwise be enabled with its fields unset.
    /// </summary>
    private static Badges Menu(int levels = 2)
    {
        var root = new GameObject("Menu");
        root.SetActive(false);
        Image Badge(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform);
            return go.AddComponent<Image>();
        }
        Image guns = Badge("Guns"), cars = Badge("Cars"), quest = Badge("Quests"), level = Badge("Levels"), trailers = Badge("Trailers");
        var ui = root.AddComponent<UpdateUI>();
        ui.levelsCount = levels;
        ui.gunsUpdateImage = guns;
        ui.carsUpdateImage = cars;
        ui.questUpdateImage = quest;
        ui.levelsUpdateImage = level;
        ui.trailersUpdateImage = trailers;
        root.SetActive(true);
        return new Badges(ui, guns.GameObject, cars.GameObject, quest.GameObject, level.GameObject, trailers.GameObject);
    }

    [Fact]
    public void FirstRunShowsEveryBadgeUntilItsSectionIsOpened()
    {
        Badges menu = Menu();
        Assert.Equal(new[] { true, true, true, true, true }, menu.Shown);

        menu.Ui.ViewCarsUpdate();
        Assert.Equal(new[] { true, false, true, true, true }, menu.Shown);
        Assert.Equal(1, Prefs.GetInt("cars_count"));

        menu.Ui.ViewGunsUpdate();
        menu.Ui.ViewTrailersUpdate();
        menu.Ui.ViewQuestsUpdate();
        menu.Ui.ViewLevelsUpdate();
        Assert.Equal(new[] { false, false, false, false, false }, menu.Shown);
        Assert.Equal(2, Prefs.GetInt("guns_count"));
        Assert.Equal(2, Prefs.GetInt("trailers_count"));
        Assert.Equal(2, Prefs.GetInt("quests_count"));
        Assert.Equal(2, Prefs.GetInt("levels_count"));
    }

    [Fact]
    public void NoLevelsShowNoLevelBadge()
    {
        Assert.False(Menu(levels: 0).Levels.ActiveSelf);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ACatalogueThatGrowsOrShrinksLightsItsBadge(int seenGuns, bool shown)
    {
        // The catalogue holds two guns, so a stored 3 or 1 differs and lights the badge, while 2
        // matches and leaves it dark.
        Prefs.SetInt("guns_count", seenGuns);
        Assert.Equal(shown, Menu().Guns.ActiveSelf);
    }

    [Theory]
    // progress of the active quest (-1 completed), whether a quest is active, badge shown
    [InlineData(3, true, true)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(0, false, false)]
    public void QuestBadgeLightsWhileTheActiveQuestWaitsForItsReward(int progress, bool active, bool shown)
    {
        // Marks the quests as already seen, so only the state of the active quest can light the
        // badge.
        Prefs.SetInt("quests_count", quests.quests.Count);
        Quests.Quest quest = quests.quests[0];
        if (active) PlayerInfo.ActiveQuest = quest.id;
        // Quest q1 needs a count of 3: three calls to ApplyCount leave it waiting for its reward,
        // two fall short, and -1 stands for a quest already completed.
        if (progress < 0) quest.Complete();
        else
        {
            quest.Start();
            for (int i = 0; i < progress; i++) quest.ApplyCount();
        }
        Assert.Equal(shown, Menu().Quests.ActiveSelf);
    }

    [Fact]
    public void MissingCataloguesLeaveTheirBadgesAsTheyAre()
    {
        PeripheryCatalogues.Forget();
        // Points resource loading at a folder that does not exist, so the forgotten catalogues
        // can't be loaded again from disk.
        Resources.Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "no-resources-" + Guid.NewGuid().ToString("N"));
        Badges menu = Menu(levels: 1);
        Assert.Equal(new[] { true, true, true, true, true }, menu.Shown);
        menu.Ui.ViewCarsUpdate();
        menu.Ui.ViewLevelsUpdate();
        // Only the level badge goes off, since its count comes from levelsCount and needs no
        // catalogue. The cars view stores nothing.
        Assert.Equal(new[] { true, true, true, false, true }, menu.Shown);
        Assert.False(Prefs.HasKey("cars_count"));
    }
}
