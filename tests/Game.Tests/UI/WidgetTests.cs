/*
 * Exercises the small UI and lifetime components: slider labels and gradients, timers, stored
 * toggle choices, store-dependent objects, stat panels, timed events and particles. The helpers
 * LabelledSlider, Timer and Toggles build a widget on the shared canvas with its object inactive,
 * because these components read their fields when they are enabled; tests that build their own
 * objects often do the same. The host advances 0.02 s per step, so waits translate into exact
 * frame counts. Ads settings are shared state and are unloaded before and after each test.
 */
namespace Game.Tests;

public sealed class WidgetTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly TestHost host = new(Frame);
    private readonly Transform canvas;

    public WidgetTests()
    {
        AdsSettings.Unload();
        canvas = UIFactory.CreateCanvas("canvas").Transform;
    }

    public void Dispose()
    {
        host.Dispose();
        AdsSettings.Unload();
    }

    private (Slider slider, Text text, SliderText label) LabelledSlider(float value, float max, SliderText.SliderTextType type,
        bool integerOnly = false, string format = "{0}")
    {
        Slider slider = UIFactory.CreateSlider("slider", canvas, new Vector2(100, 10));
        // The maximum is set before the value, so the value is applied to the range it will be
        // shown against.
        slider.MaxValue = max;
        slider.Value = value;
        // The label is given no slider reference; it hangs under the slider it has to show.
        Text text = UIFactory.CreateText("label", slider.Transform, new Vector2(50, 10), "");
        text.GameObject.SetActive(false);
        var label = text.GameObject.AddComponent<SliderText>();
        label.type = type;
        label.integerOnly = integerOnly;
        label.format = format;
        text.GameObject.SetActive(true);
        return (slider, text, label);
    }

    /// <summary>
    /// 3 of 7 is 42.857143 percent, cut to 42 when only whole numbers are wanted. With a maximum,
    /// {0} is the value and {1} the maximum, and 12.9 is cut to 12, not rounded to 13. A maximum of
    /// zero must give 0% and not the result of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 7f, SliderText.SliderTextType.PERCENT, false, "{0}", "42.857143")]
    [InlineData(3f, 7f, SliderText.SliderTextType.PERCENT, true, "{0}", "42")]
    [InlineData(12.9f, 30f, SliderText.SliderTextType.SHOW_WITH_MAX, true, "{0}/{1}", "12/30")]
    [InlineData(12.9f, 30f, SliderText.SliderTextType.SHOW_WITH_MAX, false, "{0} of {1}", "12.9 of 30")]
    [InlineData(1.5f, 30f, SliderText.SliderTextType.SHOW_VALUE_ONLY, false, "{0:0.0}", "1.5")]
    [InlineData(5f, 0f, SliderText.SliderTextType.PERCENT, false, "{0}%", "0%")]
    public void SliderTextShowsItsSliderInTheInvariantCulture(float value, float max, SliderText.SliderTextType type, bool integerOnly, string format, string shown)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // German would write 12,9 and 1,5, so the expected points prove that the current culture
        // is ignored.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var (_, text, _) = LabelledSlider(value, max, type, integerOnly, format);
            Assert.Equal(shown, text.Content);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void SliderTextFollowsItsSliderAndKeepsTheTextWhileTheWholeNumberStays()
    {
        var (slider, text, _) = LabelledSlider(10f, 100f, SliderText.SliderTextType.SHOW_VALUE_ONLY, integerOnly: true);
        Assert.Equal("10", text.Content);
        text.Content = "marker";
        // 10.6 still cuts to 10, so the label must leave the text alone; 11.2 is the first value
        // with a new whole number.
        slider.Value = 10.6f;
        Assert.Equal("marker", text.Content);
        slider.Value = 11.2f;
        Assert.Equal("11", text.Content);
    }

    /// <summary>
    /// The key cuts toward zero on both sides, so -12.9 gives -12 and not -13. Values beyond a
    /// billion are held at plus or minus 1,000,000,000, which keeps 5e9 from overflowing an int,
    /// and NaN, which has no whole value, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(12.9f, 12)]
    [InlineData(-12.9f, -12)]
    [InlineData(5e9f, 1_000_000_000)]
    [InlineData(-5e9f, -1_000_000_000)]
    public void ShownNumbersBecomeWholeKeys(float value, int key) => Assert.Equal(key, SliderText.ToKey(value));

    [Fact]
    public void SliderWithoutMaximumGivesTheGradientsStartColour()
    {
        Slider slider = UIFactory.CreateSlider("slider", canvas, new Vector2(100, 10));
        // With a maximum of zero there is no fraction to evaluate, so the fill falls back to the
        // colour at key 0. Afterwards 10 of 10 is a fraction of 1 and gives the end colour.
        slider.MaxValue = 0f;
        Image fill = UIFactory.CreateImage("fill", slider.Transform, new Vector2(10, 10), Color.White);
        fill.GameObject.SetActive(false);
        var gradient = fill.GameObject.AddComponent<SliderFillGradient>();
        gradient.gradient.SetKeys(new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Green, 1f) }, new[] { new GradientAlphaKey(1f, 0f) });
        fill.GameObject.SetActive(true);
        Assert.Equal(Color.Red, fill.Color);
        slider.MaxValue = 10f;
        slider.Value = 10f;
        Assert.Equal(Color.Green, fill.Color);
    }

    /// <summary>
    /// Returns the timer with its object still inactive, since StartTimer is what switches it on.
    /// The slider is a child of the timer's object, while the text is handed over by reference and
    /// sits on the canvas.
    /// </summary>
    private SliderTimer Timer(float seconds, bool inverseTimer)
    {
        var go = UIFactory.CreateElement("timer", canvas).GameObject;
        go.SetActive(false);
        UIFactory.CreateSlider("slider", go.Transform, new Vector2(100, 10));
        var timer = go.AddComponent<SliderTimer>();
        timer.seconds = seconds;
        timer.inverseTimer = inverseTimer;
        timer.timerText = UIFactory.CreateText("time", canvas, new Vector2(50, 10), "");
        return timer;
    }

    [Fact]
    public void TimerCountsUpToItsLengthThenFinishesAndSwitchesOff()
    {
        SliderTimer timer = Timer(10f, false);
        int finished = 0;
        timer.onFinished.AddListener(() => finished++);
        var shown = new List<string>();
        timer.StartTimer();
        // The condition runs as the frames pass, so it doubles as a recorder: it notes the text
        // whenever it changed and ends the run once the timer has switched its object off. Ten
        // seconds take about 500 frames of 0.02 s, well under the limit of 1000.
        host.RunUntil("the timer ends", () =>
        {
            if (shown.Count == 0 || shown[^1] != timer.timerText!.Content) shown.Add(timer.timerText!.Content);
            return !timer.GameObject.ActiveSelf;
        }, 1000);
        shown.Add(timer.timerText!.Content);
        // Eleven texts are expected, 00:00 to 00:10, because both ends count; the empty text from
        // before the start is dropped.
        Assert.Equal(Enumerable.Range(0, 11).Select(s => $"00:{s:00}"), shown.Where(s => s.Length > 0).Distinct());
        Assert.Equal(1, finished);
        // The slider's object is inactive by now, so the search has to include inactive children.
        Assert.Equal(1f, timer.GetComponentInChildren<Slider>(true)!.Value, 1);
    }

    /// <summary>
    /// After one frame 10 - 0.02 = 9.98 s remain, and seconds are cut, so 00:09 shows at once.
    /// Likewise 74.98 s is one minute and 14 seconds.
    /// </summary>
    [Theory]
    [InlineData(10f, "00:09")]
    [InlineData(75f, "01:14")]
    public void InverseTimerShowsTheRemainingTimeFromItsFirstFrame(float seconds, string first)
    {
        SliderTimer timer = Timer(seconds, true);
        timer.StartTimer();
        host.Step();
        Assert.Equal(first, timer.timerText!.Content);
    }

    [Fact]
    public void StartingARunningTimerOnlyChangesItsLength()
    {
        SliderTimer timer = Timer(10f, false);
        timer.StartTimer();
        host.RunSeconds(1f);
        // The second start must keep the second already elapsed; a restart would put Elapsed back
        // near zero.
        timer.StartTimer(20f);
        Assert.InRange(timer.Elapsed, 0.9f, 1.1f);
        timer.StopTimer();
        Assert.False(timer.GameObject.ActiveSelf);
    }

    [Fact]
    public void TimerOfNoLengthNeverMoves()
    {
        // A length of zero does not mean finished at once: time stands still and the object stays
        // active.
        SliderTimer timer = Timer(0f, false);
        timer.StartTimer();
        host.RunSeconds(1f);
        Assert.Equal(0f, timer.Elapsed);
        Assert.True(timer.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The toggles are created before the group component, and the key is set before activation, so
    /// the group finds both when it is enabled.
    /// </summary>
    private ToggleGroupSelection Toggles(string key, int count, out List<Toggle> toggles)
    {
        var go = UIFactory.CreateElement("group", canvas).GameObject;
        go.SetActive(false);
        toggles = new List<Toggle>();
        for (int i = 0; i < count; i++) toggles.Add(UIFactory.CreateToggle("t" + i, go.Transform, new Vector2(10, 10)));
        var group = go.AddComponent<ToggleGroupSelection>();
        group.prefsTag = key;
        go.SetActive(true);
        return group;
    }

    [Fact]
    public void ToggleGroupTurnsOnTheStoredChoiceClampedAndStoresTheNewOne()
    {
        // Index 7 does not exist among three toggles, so the last one, index 2, is turned on.
        Prefs.SetInt("hud_layout", 7);
        ToggleGroupSelection group = Toggles("hud_layout", 3, out List<Toggle> toggles);
        host.Step();
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        toggles[1].IsOn = true;
        toggles[2].IsOn = false;
        // The choice is written as the group is disabled, so the preference is read only after
        // this line.
        group.Enabled = false;
        Assert.Equal(1, Prefs.GetInt("hud_layout"));
    }

    [Fact]
    public void ToggleGroupWithNothingOnStoresNothing()
    {
        ToggleGroupSelection group = Toggles("layout", 2, out List<Toggle> toggles);
        host.Step();
        // With no toggle on there is no index to store, and the key must stay absent rather than
        // hold a made-up 0.
        foreach (Toggle toggle in toggles) toggle.IsOn = false;
        group.Enabled = false;
        Assert.False(Prefs.HasKey("layout"));
    }

    [Theory]
    [InlineData(Market.AppStore, false)]
    [InlineData(Market.GooglePlay, true)]
    public void MarketObjectStaysOnlyInBuildsForItsStores(Market target, bool stays)
    {
        // The build's market comes from the registered settings, which must be in place before the
        // object is activated, because it checks its list and switches itself off then.
        Resources.Register(AdsSettings.RESOURCE_NAME, new AdsSettings { market = Market.GooglePlay });
        var go = new GameObject("store badge");
        go.SetActive(false);
        go.AddComponent<MarketObject>().targetMarkets.Add(target);
        go.SetActive(true);
        Assert.Equal(stays, go.ActiveSelf);
    }

    [Fact]
    public void StatsHolderSetsTheRangesAndFindsTheSliderTexts()
    {
        var panel = UIFactory.CreateElement("stats", canvas).GameObject;
        panel.SetActive(false);
        var holder = panel.AddComponent<StatsHolder>();
        Slider Stat(string name)
        {
            Slider slider = UIFactory.CreateSlider(name, panel.Transform, new Vector2(100, 10));
            // The text goes under its own slider because the holder is given only the sliders and
            // looks the texts up below them.
            UIFactory.CreateText(name + " text", slider.Transform, new Vector2(10, 10), "").GameObject.AddComponent<SliderText>();
            return slider;
        }
        holder.damageSlider = Stat("damage");
        holder.rateSlider = Stat("rate");
        holder.spreadSlider = Stat("spread");
        panel.SetActive(true);
        Assert.Equal(1300f, holder.rateSlider.MaxValue);
        Assert.Equal(0.01f, holder.rateSlider.MinValue);
        Assert.Equal(30f, holder.spreadSlider.MaxValue);
        Assert.NotNull(holder.damageText);
        // The ammo text is the one found under the spread slider.
        Assert.Same(holder.spreadSlider.GetComponentInChildren<Text>(), holder.ammoText);
    }

    [Fact]
    public void LifetimeComponentsActOnTheirTimes()
    {
        var events = new List<string>();
        var timed = new GameObject("timed");
        timed.SetActive(false);
        var timedEvents = timed.AddComponent<TimedEvents>();
        timedEvents.duration = 0.5f;
        timedEvents.onStart.AddListener(() => events.Add("start"));
        timedEvents.onFinish.AddListener(() => events.Add("finish"));
        var watched = timed.AddComponent<ObjectEvents>();
        watched.onEnabled.AddListener(() => events.Add("enabled"));
        watched.onDisabled.AddListener(() => events.Add("disabled"));
        timed.SetActive(true);

        var shortLived = new GameObject("short");
        shortLived.SetActive(false);
        // A negative lifetime counts as already over, so the object is gone after the first step.
        shortLived.AddComponent<ObjectLifetime>().LifeTime = -3f;
        shortLived.SetActive(true);

        var disabled = new GameObject("disabler");
        disabled.SetActive(false);
        disabled.AddComponent<TimedObjectDisabler>().time = 0.3f;
        disabled.SetActive(true);

        host.Step();
        Assert.False(shortLived);
        // By now 0.42 s have passed: beyond the disabler's 0.3 s but short of the 0.5 s finish,
        // which falls in the next 0.2 s.
        host.RunSeconds(0.4f);
        Assert.False(disabled.ActiveSelf);
        host.RunSeconds(0.2f);
        // TimedEvents was added before ObjectEvents, which is why "start" precedes "enabled".
        Assert.Equal(new[] { "start", "enabled", "finish" }, events);
        timed.SetActive(false);
        Assert.Equal("disabled", events[^1]);
    }

    [Fact]
    public void TimedDisablerShownOverAndOverHidesOnTimeAndMakesNothingNew()
    {
        Image marker = UIFactory.CreateImage("marker", canvas, new Vector2(40f, 40f), Color.White);
        marker.GameObject.AddComponent<TimedObjectDisabler>().time = 0.1f;
        marker.GameObject.SetActive(false);

        // A wait of 0.1 s is five frames of 0.02 s, so the marker must still show after four and
        // be hidden after the fifth.
        void Round(int hiddenAfter)
        {
            marker.GameObject.SetActive(true);
            host.Step(hiddenAfter - 1);
            Assert.True(marker.GameObject.ActiveSelf);
            host.Step();
            Assert.False(marker.GameObject.ActiveSelf);
        }

        // Shown again before it hid: the new showing's wait counts from then.
        marker.GameObject.SetActive(true);
        host.Step(3);
        marker.GameObject.SetActive(false);
        // Three frames of the earlier showing were already used; if its wait carried on, the
        // marker would hide after two frames instead of five.
        Round(5);
        // These rounds let one-time allocations happen before the measurement; the 40 that follow
        // must add no bytes at all on this thread.
        for (int i = 0; i < 5; i++) Round(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) Round(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void DisablingTimedEventsDropsThePendingFinish()
    {
        int finished = 0;
        var go = new GameObject("timed");
        var timed = go.AddComponent<TimedEvents>();
        timed.onFinish.AddListener(() => finished++);
        // The duration is left at its default, which has to be longer than this half second, or
        // the finish would come before the component is disabled.
        host.RunSeconds(0.5f);
        timed.Enabled = false;
        host.RunSeconds(1f);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void ParticleControllerPlaysWhileEnabled()
    {
        var go = new GameObject("flash");
        var particles = go.AddComponent<ParticleSystem>();
        // Stopped first, so that playing afterwards can only come from the controller being
        // enabled.
        particles.Stop();
        var controller = go.AddComponent<ParticleSystemController>();
        Assert.True(particles.IsPlaying);
        controller.Enabled = false;
        Assert.False(particles.IsPlaying);
    }
}
