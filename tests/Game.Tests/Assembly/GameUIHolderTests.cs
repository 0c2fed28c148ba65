/*
 * Checks GameUIHolder, which shows the trunk's load on a coloured slider, warns about excess
 * weight and restarts the hunt. Most tests build a trunk and a holder from HuntFixture, run a
 * first frame, then change the load or call HighlightTonnageGUI and advance the clock. The pulse
 * tests compare the slider's scale with Vector3.One, its resting scale.
 */
namespace Game.Tests;

public sealed class GameUIHolderTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One channel is enough, since the gradient runs through greys where red, green and blue are
    /// equal.
    /// </summary>
    private static float Grey(GameUIHolder holder) => holder.sliderGraphic!.Color.R;

    /// <summary>
    /// A load of 1500 on a maximum of 1000 stops at 1000 and the gradient's end. A maximum of 0
    /// gives colour position 0, with no division by zero showing through.
    /// </summary>
    [Theory]
    [InlineData(500, 1000f, 0.5f)]
    [InlineData(1500, 1000f, 1f)]
    [InlineData(0, 1000f, 0f)]
    [InlineData(300, 0f, 0f)]
    public void SliderShowsTheLoadWithTheGradientsColour(int load, float max, float colourAt)
    {
        CarTrunkController trunk = HuntFixture.Trunk();
        GameUIHolder holder = HuntFixture.Holder(max);
        trunk.TotalWeight = load;
        host.Step();
        Assert.Equal(Math.Min(load, max), holder.tonnageSlider!.Value);
        Assert.Equal(colourAt, Grey(holder), 3);
    }

    /// <summary>
    /// The load stays at 750 while the maximum changes, 750 / 1000 to 750 / 1500, so recolouring
    /// must respond to the maximum too.
    /// </summary>
    [Fact]
    public void RaisedMaximumRecoloursOnTheNextFrame()
    {
        CarTrunkController trunk = HuntFixture.Trunk();
        GameUIHolder holder = HuntFixture.Holder(1000f);
        trunk.TotalWeight = 750;
        host.Step();
        Assert.Equal(0.75f, Grey(holder), 3);
        holder.tonnageSlider!.MaxValue = 1500f;
        host.Step();
        Assert.Equal(0.5f, Grey(holder), 3);
    }

    [Fact]
    public void WarningShowsThePopupAndPulsesTheSliderForItsTime()
    {
        HuntFixture.Trunk();
        var (popup, panel) = HuntFixture.MessagePopup();
        GameUIHolder holder = HuntFixture.Holder(1000f);
        Transform slider = holder.tonnageSlider!.Transform;
        host.Step();

        holder.HighlightTonnageGUI();
        Assert.True(panel.IsShown);
        Assert.Equal("tonnage_title", popup.title!.Content);
        Assert.Equal(5f, panel.durationSeconds);
        host.RunSeconds(1f);
        Assert.True(slider.LocalScale.X > 1.1f);

        // 1 + 4.2 = 5.2 s, just past the popup's 5 s, and the scale must be back exactly, not
        // nearly.
        host.RunSeconds(4.2f);
        Assert.Equal(Vector3.One, slider.LocalScale);
    }

    [Fact]
    public void SecondWarningRestartsThePulseFromTheRestingScale()
    {
        HuntFixture.Trunk();
        HuntFixture.MessagePopup();
        GameUIHolder holder = HuntFixture.Holder(1000f);
        Transform slider = holder.tonnageSlider!.Transform;
        host.Step();

        holder.HighlightTonnageGUI();
        host.RunSeconds(1f);
        holder.HighlightTonnageGUI();
        // At 5.5 s after the first warning but 4.5 s after the second, the pulse must still run.
        // It ends by 5.2 s after the second, and would miss Vector3.One if the enlarged scale had
        // been taken as the resting one.
        host.RunSeconds(4.5f);
        Assert.NotEqual(Vector3.One, slider.LocalScale);
        host.RunSeconds(0.7f);
        Assert.Equal(Vector3.One, slider.LocalScale);
    }

    [Fact]
    public void DisablingEndsThePulseAtTheRestingScale()
    {
        HuntFixture.Trunk();
        GameUIHolder holder = HuntFixture.Holder(1000f);
        host.Step();
        holder.HighlightTonnageGUI();
        host.RunSeconds(1f);
        holder.Enabled = false;
        // No frame runs between disabling and this check, so disabling itself must restore the
        // scale.
        Assert.Equal(Vector3.One, holder.tonnageSlider!.Transform.LocalScale);
        host.RunSeconds(1f);
        Assert.Equal(Vector3.One, holder.tonnageSlider.Transform.LocalScale);
    }

    /// <summary>
    /// The holder disables itself on coming up, yet HighlightTonnageGUI can still be called and
    /// must skip only the pulse.
    /// </summary>
    [Fact]
    public void HolderWithoutSliderSaysSoAndStillShowsTheWarningPopup()
    {
        var (_, panel) = HuntFixture.MessagePopup();
        GameUIHolder holder = HuntFixture.Holder(1000f, withSlider: false);
        Assert.False(holder.Enabled);
        Assert.Contains(host.Log.Warnings, w => w.Message == "GameUIHolder requires a tonnage slider.");

        holder.HighlightTonnageGUI();
        Assert.True(panel.IsShown);
        host.RunSeconds(1f);
        host.AssertNoErrors();
    }

    [Fact]
    public void RestartLoadsTheActiveSceneThroughThePreloader()
    {
        SceneManager.Register(0, new DelegateSceneBuilder("boot", _ => { }));
        SceneManager.Register(1, new DelegateSceneBuilder("hunt", _ => HuntFixture.Holder(1000f)));
        SceneManager.Register(2, new DelegateSceneBuilder("preloader", _ => new GameObject("loader").AddComponent<Dovask.SceneLoader>()));
        host.LoadScene(1);
        int huntLoads = 0;
        // Subscribed after the first load, so it counts only the reload that comes by way of the
        // preloader.
        SceneManager.SceneLoaded += scene => { if (scene.Name == "hunt") huntLoads++; };

        Object.FindObjectOfType<GameUIHolder>()!.OnRestartButtonPressed();
        Assert.Equal(1, Dovask.SceneLoader.Storage.Instance.sceneIndex);
        host.RunUntil("the preloader is up", () => SceneManager.ActiveScene.Name == "preloader", 10);
        host.RunUntil("the hunt is loaded again", () => huntLoads == 1, 10);
    }
}
