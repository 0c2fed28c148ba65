/*
 * Follows the title's daily bonus over simulated days, moving the clock by hand and reading the
 * panel, the timer and the shown money. A fresh title opens the panel with the first day's reward
 * ready; collecting it moves the row to the next stage and starts a 24-hour wait. Calendar time
 * and game time are separate here, so a test must advance the clock and also let the game run
 * before the title can react. The tests cover a prompt return, a return the next day and one that
 * comes too late.
 */
using System.Globalization;
using Content.Menu;

namespace Game.Tests.Content;

/// <summary>The title's daily bonus: it opens by itself when a day's reward is ready and pays each day once.</summary>
public sealed class TitleDailyBonusTests : IDisposable
{
    private readonly TitleRig title = new();

    public void Dispose() => title.Dispose();

    /// <summary>
    /// Looked up on each call, because loading the title again brings a new controller.
    /// </summary>
    private static TimedBonusController Bonus() => TitleRig.Find<TimedBonusController>();

    private static GUIGroup Panel() => Bonus().mainUI!;

    private static Button CollectOf(int stage) => (Button)Bonus().Stages[stage].earn!;

    private static string Money(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lets the clock and the game run on together, as they do while the title is up.</summary>
    private void Wait(TimeSpan span)
    {
        // The clock jumps first, and the game then runs a little over a second so that the timer
        // and the panel catch up with the new time.
        Clock.Advance(span);
        title.Host.RunSeconds(1.1f);
    }

    [Fact]
    public void AFirstVisitOpensTheBonusAndTheFirstDayPaysOnceAndIsStored()
    {
        title.Load();
        Assert.True(TitleRig.IsShown(Panel()));
        Assert.True(Bonus().IsDailyBonusAvailable);
        Assert.True(PlayerHands.IsUp(DailyBonusBuilder.ReadyMarkName));
        Assert.Equal("0:00:00", GameObject.Find(DailyBonusBuilder.TimerName)!.GetComponent<Text>()!.Content);
        Assert.Equal(5, Bonus().Stages.Count);

        Button collect = CollectOf(0);
        // The place is noted before the tap, since the second tap must land there even if the
        // button has gone by then.
        Vector2 where = ((RectTransform)collect.Transform).GetScreenRect().Center;
        title.Tap(collect);
        Assert.Equal(Money(500), TitleRig.ShownMoney());
        Assert.False(Bonus().IsDailyBonusAvailable);
        Assert.False(PlayerHands.IsUp(DailyBonusBuilder.ReadyMarkName));
        Assert.Equal(1, Bonus().BonusStage);

        // A second tap where the button was pays nothing more.
        title.Host.Input.Tap(PlayerHands.TapFinger, where);
        title.Host.Step(2);
        Assert.Equal(Money(500), TitleRig.ShownMoney());
        title.Host.RunSeconds(1.1f);
        // The timer still shows the full day after 1.1 seconds of play, because running the game
        // does not move the clock.
        Assert.Equal("24:00:00", GameObject.Find(DailyBonusBuilder.TimerName)!.GetComponent<Text>()!.Content);
        // 24 hours less 1.5 seconds is 23:59:58.5, and the timer drops the fraction to show
        // 23:59:58.
        Wait(TimeSpan.FromSeconds(1.5));
        Assert.Equal("23:59:58", GameObject.Find(DailyBonusBuilder.TimerName)!.GetComponent<Text>()!.Content);

        // The next title has the money and no bonus until tomorrow.
        title.Load();
        Assert.Equal(Money(500), TitleRig.ShownMoney());
        Assert.False(TitleRig.IsShown(Panel()));
        Assert.False(Bonus().IsDailyBonusAvailable);
        title.Host.AssertNoErrors();
    }

    [Fact]
    public void TheNextDayOffersTheTrailerAndCollectingItUnlocksIt()
    {
        title.Load();
        title.Tap(CollectOf(0));
        title.Hands.Tap(DailyBonusBuilder.CloseName);
        title.Host.Step(30);
        Assert.False(TitleRig.IsShown(Panel()));

        // 23.9 hours is just short of the day, and the 0.2 added later makes 24.1, when the panel
        // must open without a tap.
        Wait(TimeSpan.FromHours(23.9));
        Assert.False(Bonus().IsDailyBonusAvailable);
        Assert.False(TitleRig.IsShown(Panel()));

        Wait(TimeSpan.FromHours(0.2));
        Assert.True(Bonus().IsDailyBonusAvailable);
        Assert.True(TitleRig.IsShown(Panel()));
        Assert.IsType<TrailerTimedBonusStage>(Bonus().Stages[1]);
        Assert.True(CollectOf(1).GameObject.ActiveInHierarchy);
        Assert.False(CollectOf(0).GameObject.ActiveInHierarchy);
        Assert.True(Bonus().Stages[0].earned!.GameObject.ActiveInHierarchy);
        CarsSettings.TrailerState trailer = CarsSettings.FindTrailerById("trailer_small")!;
        Assert.False(trailer.Unlocked);

        title.Host.Step(20);
        title.Tap(CollectOf(1));
        Assert.True(trailer.Unlocked);
        // The second stage pays with the trailer, so the money stays at the first day's 500.
        Assert.Equal(Money(500), TitleRig.ShownMoney());
        Assert.Equal(2, Bonus().BonusStage);
        title.Host.AssertNoErrors();
    }

    [Fact]
    public void APauseOfTwoDaysStartsTheRowAgainAndTheBonusButtonReopensThePanel()
    {
        title.Load();
        title.Tap(CollectOf(0));
        title.Hands.Tap(DailyBonusBuilder.CloseName);
        title.Host.Step(30);

        // 49 hours is past the end of the second day, so the title loaded next starts the row
        // again at stage 0.
        Clock.Advance(TimeSpan.FromHours(49));
        title.Load();
        Assert.True(Bonus().IsDailyBonusAvailable);
        Assert.Equal(0, Bonus().BonusStage);
        title.Hands.Tap(DailyBonusBuilder.CloseName);
        title.Host.Step(30);
        Assert.False(TitleRig.IsShown(Panel()));

        title.Open(MenuProgressScreens.DailyBonusButtonName);
        Assert.True(TitleRig.IsShown(Panel()));
        title.Tap(CollectOf(0));
        // The first stage pays its 500 a second time, on top of the 500 already stored.
        Assert.Equal(Money(1000), TitleRig.ShownMoney());
        title.Host.AssertNoErrors();
    }
}
