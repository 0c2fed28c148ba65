/*
 * Checks the daily bonus, a row of stages of which one can be collected after more than a day.
 * Build or a test assembles a controller with stages beneath it and activates it; the controller
 * starts unavailable and decides on the next frame from the stored collection time and stage.
 * Earning the offered stage pays, stores the time and moves the stage on, wrapping after the last.
 * Tests set the clock and the stored values themselves, and those values must be in place before
 * the controller is activated.
 */
namespace Game.Tests;

public sealed class DailyBonusTests : IDisposable
{
    private static readonly TimeSpan Day = TimeSpan.FromHours(24);
    private readonly TestHost host = new(0.25f);
    private readonly List<bool> availability = new();
    private TimedBonusController controller = null!;
    private GUIGroup panel = null!;
    private Text timeText = null!;
    private readonly List<MoneyTimedBonus> stages = new();

    /// <summary>
    /// Starts each test at the same fixed moment, so pauses can be given as exact offsets from
    /// MetaFixture.Start.
    /// </summary>
    public DailyBonusTests() => Clock.Set(MetaFixture.Start);

    public void Dispose()
    {
        // Some tests register their own car and gun catalogues, which are process-wide and must
        // not reach the next test.
        Catalogues.Forget();
        host.Dispose();
    }

    /// <summary>A controller with <paramref name="count"/> money stages paying 100, 200, ... under it.</summary>
    private TimedBonusController Build(int count = 5)
    {
        // Stays inactive until the stages hang beneath it, so the controller finds them when it
        // starts. The stages list is only added to, so a test calls Build once.
        var go = new GameObject("daily bonus");
        go.SetActive(false);
        controller = go.AddComponent<TimedBonusController>();
        panel = MetaFixture.Panel("bonus panel");
        controller.mainUI = panel;
        timeText = MetaFixture.Text("time", go.Transform);
        controller.timeText = timeText;
        // Attached before activation, so the first "false" is recorded as well.
        controller.onBonusAvailable.AddListener(availability.Add);
        for (int i = 0; i < count; i++)
        {
            var stage = MetaFixture.Element<MoneyTimedBonus>("day " + (i + 1), go.Transform);
            stage.money = 100 * (i + 1);
            stage.earn = MetaFixture.Button("collect", stage.Transform);
            stage.earned = MetaFixture.Image("collected", stage.Transform);
            stage.dayText = MetaFixture.Text("caption", stage.Transform);
            stages.Add(stage);
        }
        go.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Writes the state a previous session would have left. Call it before Build, so that the
    /// controller decides from these values.
    /// </summary>
    private static void Stored(DateTime lastCollection, int stage)
    {
        ExtendedPrefs.SetLong(TimedBonusController.LAST_BONUS_KEY, lastCollection.Ticks);
        Prefs.SetInt(TimedBonusController.BONUS_STAGE_KEY, stage);
    }

    /// <summary>
    /// Names the visible part of a stage, checked in the order collect, collected, day. All three
    /// parts must be assigned, as Build does; stages made by AddStage lack them.
    /// </summary>
    private static string Shows(TimedBonusStage stage) =>
        stage.earn!.GameObject.ActiveSelf ? "collect" : stage.earned!.GameObject.ActiveSelf ? "collected" : stage.dayText!.GameObject.ActiveSelf ? "day" : "nothing";

    /// <summary>
    /// Pins the keys under which progress is stored. If they changed, the time and stage that
    /// players already have would no longer be found.
    /// </summary>
    [Fact]
    public void KeysAreTheHashedNamesOfTheBonus()
    {
        Assert.Equal("-676987505", TimedBonusController.LAST_BONUS_KEY);
        Assert.Equal("1947983038", TimedBonusController.BONUS_STAGE_KEY);
    }

    [Fact]
    public void FreshInstallOffersTheFirstStageAfterOneFrame()
    {
        var purse = MetaFixture.Purse(0);
        Build();
        // Activation alone reports "not available". The decision comes with the first frame, which
        // is why availability reads false and then true.
        Assert.False(controller.IsDailyBonusAvailable);
        Assert.Equal(new[] { false }, availability);

        host.Step();

        Assert.True(controller.IsDailyBonusAvailable);
        Assert.True(panel.IsShown);
        Assert.True(host.Log.Contains("Unlock stage 0"));
        Assert.Equal("0:00:00", timeText.Content);
        Assert.Equal(new[] { false, true }, availability);
        Assert.Equal(new[] { "collect", "day", "day", "day", "day" }, stages.Select(Shows));
        // Unlocking pays nothing by itself; the money comes with Earn.
        Assert.Equal(0, purse.Money);
    }

    [Fact]
    public void CollectingStoresTheTimeMovesOnAndWaitsMoreThanADay()
    {
        var purse = MetaFixture.Purse(0);
        Build();
        host.Step();
        DateTime collected = Clock.UtcNow;

        stages[0].Earn();

        Assert.Equal(100, purse.Money);
        Assert.Equal(collected.Ticks, ExtendedPrefs.GetLong(TimedBonusController.LAST_BONUS_KEY));
        Assert.Equal(1, Prefs.GetInt(TimedBonusController.BONUS_STAGE_KEY));
        Assert.False(controller.IsDailyBonusAvailable);
        Assert.Equal(new[] { "collected", "day", "day", "day", "day" }, stages.Select(Shows));
        host.Step(5);
        Assert.Equal("24:00:00", timeText.Content);

        // Half a second short of a day the fraction is cut off, so the text already reads 0:00:00
        // while the bonus is still locked.
        Clock.Set(collected + Day - TimeSpan.FromSeconds(0.5));
        host.RunSeconds(1.1f);
        Assert.Equal("0:00:00", timeText.Content);
        Assert.False(controller.IsDailyBonusAvailable);

        // Half a second past the day the second stage opens. It pays 200, which brings the purse
        // to 300.
        Clock.Set(collected + Day + TimeSpan.FromSeconds(0.5));
        host.RunSeconds(1.1f);
        Assert.True(controller.IsDailyBonusAvailable);
        Assert.Equal(new[] { "collected", "collect", "day", "day", "day" }, stages.Select(Shows));
        stages[1].Earn();
        Assert.Equal(300, purse.Money);
    }

    /// <summary>
    /// A pause of less than 48 hours keeps the stage, and exactly 48 hours or more starts again at
    /// 0. A stored stage outside the row is brought into range: with five stages, 9 becomes 4 and
    /// -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(24 * 60 + 1, 3, 3)]
    [InlineData(47 * 60 + 59, 3, 3)]
    [InlineData(48 * 60, 3, 0)]
    [InlineData(30 * 24 * 60, 3, 0)]
    [InlineData(25 * 60, 9, 4)]
    [InlineData(25 * 60, -3, 0)]
    public void PauseSinceTheLastCollectionChoosesTheStage(int minutesSince, int storedStage, int offered)
    {
        Stored(MetaFixture.Start - TimeSpan.FromMinutes(minutesSince), storedStage);
        Build();
        host.Step();

        Assert.True(controller.IsDailyBonusAvailable);
        // The corrected stage is also written back when it is offered, not only when it is
        // collected.
        Assert.Equal(offered, Prefs.GetInt(TimedBonusController.BONUS_STAGE_KEY));
        Assert.True(host.Log.Contains("Unlock stage " + offered));
        Assert.Equal("collect", Shows(stages[offered]));
    }

    [Fact]
    public void CollectingTheLastStageStartsANewRound()
    {
        var purse = MetaFixture.Purse(0);
        // Thirty hours lies between one day and two, so the last stage, index 4, is still offered.
        Stored(MetaFixture.Start - TimeSpan.FromHours(30), 4);
        Build();
        host.Step();

        stages[4].Earn();

        Assert.Equal(500, purse.Money);
        Assert.Equal(0, Prefs.GetInt(TimedBonusController.BONUS_STAGE_KEY));
        // After the wrap to 0, the stages return to their day caption, and not even the one just
        // earned shows as collected.
        Assert.All(stages, s => Assert.Equal("day", Shows(s)));
    }

    /// <summary>
    /// Hours are not wrapped into days and carry no leading zero, while minutes and seconds have
    /// two digits. 32707 seconds read 9:05:07, and 90000 seconds read 25:00:00.
    /// </summary>
    [Theory]
    [InlineData(9 * 3600 + 5 * 60 + 7, "9:05:07")]
    [InlineData(25 * 3600, "25:00:00")]
    [InlineData(59, "0:00:59")]
    [InlineData(0, "0:00:00")]
    public void CountdownReadsHoursMinutesAndSeconds(int remainingSeconds, string shown)
    {
        Build();
        controller.UpdateTimer(remainingSeconds * TimeSpan.TicksPerSecond);
        Assert.Equal(shown, timeText.Content);
    }

    [Fact]
    public void ClockSetBackShowsMoreThanADayAndUnlocksNothing()
    {
        // The last collection lies an hour in the future, so the wait is 24 + 1 = 25 hours, and
        // the bonus stays locked instead of treating the odd difference as a long pause.
        Stored(MetaFixture.Start + TimeSpan.FromHours(1), 2);
        Build();
        host.RunSeconds(3);
        Assert.False(controller.IsDailyBonusAvailable);
        Assert.Equal("25:00:00", timeText.Content);
        Assert.True(controller.BonusUnlockTime < 0);
    }

    /// <summary>
    /// The bonus is unlocked at Start and collected with the clock 30 hours earlier. Storing that
    /// earlier time would make a full day seem to have passed once the clock returns. Start is
    /// stored instead, so a minute later the bonus is still locked and the purse holds one payment
    /// of 200.
    /// </summary>
    [Fact]
    public void ClockTurnedBackBeforeCollectingDoesNotPayAgainWhenItReturns()
    {
        var purse = MetaFixture.Purse(0);
        Stored(MetaFixture.Start - TimeSpan.FromHours(25), 1);
        Build();
        host.Step();
        Assert.True(controller.IsDailyBonusAvailable);

        Clock.Set(MetaFixture.Start - TimeSpan.FromHours(30));
        stages[1].Earn();
        Clock.Set(MetaFixture.Start + TimeSpan.FromMinutes(1));
        host.RunSeconds(3);

        Assert.Equal(200, purse.Money);
        Assert.False(controller.IsDailyBonusAvailable);
        Assert.Equal(MetaFixture.Start.Ticks, ExtendedPrefs.GetLong(TimedBonusController.LAST_BONUS_KEY));
    }

    [Fact]
    public void StageNotOfferedPaysNothingAndAStageCollectsOnce()
    {
        var purse = MetaFixture.Purse(0);
        Build();
        host.Step();

        // Stage 2 is not on offer, so it pays nothing. Of the two calls on stage 0 only the first
        // pays, leaving 100 in total.
        stages[2].Earn();
        stages[0].Earn();
        stages[0].Earn();

        Assert.Equal(100, purse.Money);
        Assert.Equal(1, Prefs.GetInt(TimedBonusController.BONUS_STAGE_KEY));
    }

    [Fact]
    public void UnlockingTwiceLeavesOneListenerSoOneCollectionAdvancesOnce()
    {
        Build();
        host.Step();
        // Together with the unlock in the first frame this makes three unlocks of one stage. With
        // a listener added each time, one collection would advance the stage three times.
        controller.UnlockStage(0);
        controller.UnlockStage(0);
        Assert.Equal(1, stages[0].onEarned.RuntimeCount);

        stages[0].Earn();

        Assert.Equal(1, Prefs.GetInt(TimedBonusController.BONUS_STAGE_KEY));
        // The listener is removed after the collection, so a later Earn cannot move the stage
        // again.
        Assert.Equal(0, stages[0].onEarned.RuntimeCount);
    }

    [Fact]
    public void ReenablingStartsUnavailableAndDecidesAgain()
    {
        Build();
        host.Step();
        controller.GameObject.SetActive(false);
        controller.GameObject.SetActive(true);
        // Being disabled discards the earlier decision. The flag is false again until the next
        // frame compares the stored time with the clock.
        Assert.False(controller.IsDailyBonusAvailable);
        host.Step();
        Assert.True(controller.IsDailyBonusAvailable);
    }

    [Fact]
    public void WithoutStagesNoTimerRuns()
    {
        // With no stages there is nothing to offer: the controller warns, the panel stays hidden,
        // and running on for three seconds changes nothing.
        Build(0);
        host.RunSeconds(3);
        Assert.False(controller.IsDailyBonusAvailable);
        Assert.False(panel.IsShown);
        Assert.Contains(host.Log.Warnings, w => w.Message == "TimedBonusController requires at least one TimedBonusStage.");
    }

    [Fact]
    public void MoneyStageShowsItsAmountAndPaysNothingWithoutAPurse()
    {
        Build();
        var stage = MetaFixture.Element<MoneyTimedBonus>("default stage");
        stage.moneyText = MetaFixture.Text("amount", stage.Transform);
        // The amount is written when the stage is enabled, and moneyText was assigned after that,
        // so the object is switched off and on to fill it in.
        stage.GameObject.SetActive(false);
        stage.GameObject.SetActive(true);
        Assert.Equal(500, stage.money);
        Assert.Equal("500", stage.moneyText.Content);

        host.Step();
        // No purse exists in this test. The collection still counts, and the stage moves on to 1.
        stages[0].Earn();
        Assert.Equal(1, Prefs.GetInt(TimedBonusController.BONUS_STAGE_KEY));
    }

    /// <summary>
    /// Chooses which kind of catalogue record a test case rewards, and so which stage type is built
    /// and which record is checked.
    /// </summary>
    public enum Reward { Car, Rifle, Trailer }

    [Theory]
    [InlineData(Reward.Car)]
    [InlineData(Reward.Rifle)]
    [InlineData(Reward.Trailer)]
    public void CatalogueStagesUnlockTheirRecord(Reward reward)
    {
        // Drops catalogues already loaded, so that the stages find the single-record ones
        // registered below.
        Catalogues.Forget();
        var cars = new CarsSettings
        {
            cars = new[] { new CarsSettings.CarState { id = "jeep", lockType = LockType.DEFAULT } },
            trailers = new() { new CarsSettings.TrailerState { id = "cart", name = "Cart", localized = false, lockType = LockType.DEFAULT } },
        };
        var guns = new HuntingGunsSettings { guns = new() { new HuntingGunsSettings.GunState { id = "m4", name = "M4", localized = false, lockType = LockType.DEFAULT } } };
        Catalogues.Use(cars, CarsSettings.FILE_NAME);
        Catalogues.Use(guns, HuntingGunsSettings.FILE_NAME);

        var go = new GameObject("bonus");
        go.SetActive(false);
        controller = go.AddComponent<TimedBonusController>();
        Text name = MetaFixture.Text("name", go.Transform);
        // The stage is added while the parent is inactive, so its record identifier and name text
        // are set before it is enabled. The car case has no name text, and only the other two
        // check one.
        TimedBonusStage stage = reward switch
        {
            Reward.Car => AddStage<CarTimedBonusStage>(go, s => s.carId = "jeep"),
            Reward.Rifle => AddStage<GunTimedBonusStage>(go, s => { s.gunId = "m4"; s.nameText = name; }),
            _ => AddStage<TrailerTimedBonusStage>(go, s => { s.trailerId = "cart"; s.nameText = name; }),
        };
        go.SetActive(true);
        host.Step();

        stage.Earn();

        bool unlocked = reward switch
        {
            Reward.Car => cars.cars[0].Unlocked,
            Reward.Rifle => guns.guns[0].Unlocked,
            _ => cars.trailers[0].Unlocked,
        };
        Assert.True(unlocked);
        // Both records have localized set to false, so the name appears as written in the record.
        if (reward == Reward.Rifle) Assert.Equal("M4", name.Content);
        if (reward == Reward.Trailer) Assert.Equal("Cart", name.Content);
    }

    [Fact]
    public void UnknownCatalogueIdGivesNothingButTheCollectionIsRecorded()
    {
        Catalogues.Forget();
        Catalogues.Use(new CarsSettings(), CarsSettings.FILE_NAME);
        var go = new GameObject("bonus");
        go.SetActive(false);
        controller = go.AddComponent<TimedBonusController>();
        var stage = AddStage<CarTimedBonusStage>(go, s => s.carId = "missing");
        go.SetActive(true);
        host.Step();

        stage.Earn();

        // With a single stage the next index wraps to 0, which is also what a missing key would
        // read as. The stored time below is what shows that the collection was recorded.
        Assert.Equal(0, Prefs.GetInt(TimedBonusController.BONUS_STAGE_KEY));
        Assert.Equal(Clock.UtcNow.Ticks, ExtendedPrefs.GetLong(TimedBonusController.LAST_BONUS_KEY));
        Assert.False(controller.IsDailyBonusAvailable);
    }

    /// <summary>
    /// Runs the setup before returning the stage. Callers pass an inactive parent, so the stage is
    /// not enabled until its fields are filled.
    /// </summary>
    private static T AddStage<T>(GameObject parent, Action<T> setup) where T : TimedBonusStage, new()
    {
        var stage = MetaFixture.Element<T>(typeof(T).Name, parent.Transform);
        setup(stage);
        return stage;
    }
}
