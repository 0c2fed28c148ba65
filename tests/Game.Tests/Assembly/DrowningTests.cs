/*
 * Exercises DrowningController: a dive starts its countdown, simulated time runs it down, and
 * surfacing or drowning ends it. The constructor wires the controller to a real panel, indicator
 * and listener; tests then dive, advance the host and read the timer, bias, panel and drowned
 * count. The analytics service is static, so Dispose resets it after each test.
 */
using Platform.Analytics;

namespace Game.Tests;

public sealed class DrowningTests : IDisposable
{
    private readonly TestHost host = new(0.1f);
    private readonly RecordingAnalyticsService analytics = new();
    private readonly DrowningController drowning;
    private readonly GUIGroup panel;
    private readonly Image indicator;
    private int drowned;

    public DrowningTests()
    {
        AnalyticsServices.Service = analytics;
        Canvas canvas = UIFactory.CreateCanvas("hud");
        var root = new GameObject("drowning");
        // Inactive while the fields are filled, so the controller first comes up with its panel,
        // gradient and listener in place.
        root.SetActive(false);
        drowning = root.AddComponent<DrowningController>();
        panel = UIFactory.CreateElement("panel", canvas.Transform).GameObject.AddComponent<GUIGroup>();
        panel.fade = false;
        indicator = UIFactory.CreateImage("indicator", panel.Transform, new Vector2(20, 20), Color.White);
        drowning.drownUI = panel;
        drowning.drownIndicator = indicator;
        drowning.indicatorGradient = HuntFixture.BlackToWhite();
        drowning.onDrowned.AddListener(() => drowned++);
        root.SetActive(true);
    }

    public void Dispose()
    {
        host.Dispose();
        AnalyticsServices.Reset();
    }

    /// <summary>
    /// Sets both conditions a countdown needs: inside the water volume and not over water. The flag
    /// goes first because SetOverWater(false) is the call that starts the countdown at zero.
    /// </summary>
    private void Dive()
    {
        drowning.IsUnderWater = true;
        drowning.SetOverWater(false);
    }

    [Fact]
    public void PanelStartsHidden() => Assert.False(panel.IsShown);

    /// <summary>
    /// Halfway, at 5 s, bias is about 0.5; 5 + 5.3 = 10.3 s passes the limit with room for frame
    /// rounding.
    /// </summary>
    [Fact]
    public void TenSecondsUnderWaterDrownTheHunter()
    {
        Dive();
        Assert.True(drowning.IsDrowning);
        Assert.True(panel.IsShown);
        host.RunSeconds(5f);
        Assert.Equal(0.5f, drowning.bias, 1);
        Assert.Equal(drowning.bias, indicator.FillAmount, 3);
        Assert.Equal(drowning.bias, indicator.Color.R, 3);
        Assert.Equal(0, drowned);

        host.RunSeconds(5.3f);
        Assert.Equal(1, drowned);
        Assert.False(drowning.IsDrowning);
        Assert.False(panel.IsShown);
        Assert.Equal(new[] { "player_drowned" }, analytics.Names);
    }

    /// <summary>
    /// Two dives of 8 s would total 16 s and drown the hunter if the timer carried over.
    /// </summary>
    [Fact]
    public void ComingUpStopsTheCountdownAndTheNextDiveStartsAtZero()
    {
        Dive();
        host.RunSeconds(8f);
        drowning.SetOverWater(true);
        Assert.False(drowning.IsDrowning);
        Assert.False(panel.IsShown);
        host.RunSeconds(1f);
        Dive();
        Assert.Equal(0f, drowning.timer);
        host.RunSeconds(8f);
        Assert.Equal(0, drowned);
    }

    [Fact]
    public void DivingAgainWhileUnderRestartsTheCountdown()
    {
        Dive();
        host.RunSeconds(6f);
        drowning.SetOverWater(false);
        Assert.Equal(0f, drowning.timer);
        host.RunSeconds(6f);
        Assert.Equal(0, drowned);
    }

    /// <summary>
    /// After 2.5 of 10 s bias is about 0.25, so the inverted fill is about 0.75.
    /// </summary>
    [Fact]
    public void InverseIndicatorEmpties()
    {
        drowning.inverse = true;
        Dive();
        host.RunSeconds(2.5f);
        Assert.Equal(1f - drowning.bias, indicator.FillAmount, 3);
    }

    /// <summary>
    /// A limit of zero turns drowning off instead of triggering it at once.
    /// </summary>
    [Fact]
    public void ZeroSecondsNeverDrownsButStillShowsThePanel()
    {
        drowning.drownSeconds = 0f;
        Dive();
        host.RunSeconds(30f);
        Assert.Equal(0, drowned);
        Assert.True(panel.IsShown);
    }

    [Fact]
    public void OverWaterKeepsTheHunterFromDrowningWhateverTheVolumeSays()
    {
        drowning.IsUnderWater = true;
        drowning.SetOverWater(true);
        Assert.False(drowning.IsDrowning);
        drowning.IsUnderWater = false;
        drowning.SetOverWater(false);
        Assert.False(drowning.IsDrowning);
    }
}
