/*
 * Checks how on-screen markers follow targets in the world: distance text, screen placement,
 * titles, and behaviour when the manager, the camera or the marker component is absent. xUnit
 * builds a new instance for each case, so the constructor gives each one its own camera, marker
 * template and manager. Tests make a target with Mark or CameraTarget.AddTarget, step the host
 * where the marker has to be updated, then read it through target.controller or the last entry of
 * manager.activeTargets.
 */
using Dovask.Locale;

namespace Game.Tests;

public sealed class TargetMarkerTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Camera camera;
    private readonly CameraTargetManager manager;
    private readonly GameObject template;

    public TargetMarkerTests()
    {
        // Localization state outlives a test instance, so it is cleared on both sides; a leftover
        // manager would translate titles that are expected raw.
        LocalizationFixture.Forget();
        var eye = new GameObject("camera");
        eye.Transform.Position = new Vector3(500, 2, 500);
        camera = eye.AddComponent<Camera>();

        template = GameObject.CreateTemplate("marker");
        template.AddComponent<RectTransform>();
        var controller = template.AddComponent<CameraTargetController>();
        controller.titleText = UIFactory.CreateText("title", template.Transform, new Vector2(80, 20), "");
        controller.distanceText = UIFactory.CreateText("distance", template.Transform, new Vector2(80, 20), "");

        Canvas canvas = UIFactory.CreateCanvas("hud");
        // The canvas is inactive while the manager is set up, so the template is already in place
        // when the manager is first enabled.
        canvas.GameObject.SetActive(false);
        manager = canvas.GameObject.AddComponent<CameraTargetManager>();
        manager.targetTemplate = template;
        canvas.GameObject.SetActive(true);
    }

    public void Dispose()
    {
        host.Dispose();
        LocalizationFixture.Forget();
    }

    private CameraTarget Mark(Vector3 position, string title = "unload_place", bool localized = false)
    {
        var thing = new GameObject("thing");
        thing.Transform.Position = position;
        // The marker is created as the target is enabled, so the title and the localized flag must
        // be set while the object is still inactive.
        thing.SetActive(false);
        var target = thing.AddComponent<CameraTarget>();
        target.title = title;
        target.localized = localized;
        thing.SetActive(true);
        return target;
    }

    /// <summary>
    /// Metres are cut, not rounded: 199.7 gives 199. From 200 on, kilometres show one decimal, and
    /// the two middle cases fix the rounding: cutting would turn 1350 into 1.3, and rounding halves
    /// up would turn 1250 into 1.3. The last case keeps the zero in 2.0.
    /// </summary>
    [Theory]
    [InlineData(50f, "50m")]
    [InlineData(199.7f, "199m")]
    [InlineData(200f, "0.2km")]
    [InlineData(1250f, "1.2km")]
    [InlineData(1350f, "1.4km")]
    [InlineData(2049f, "2.0km")]
    public void DistanceIsShownInMetresThenTenthsOfKilometres(float ahead, string shown)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // French uses a decimal comma, so "0.2km" comes out only if the text ignores the current
        // culture.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
        try
        {
            // The farthest case is 2049 m ahead, so the far plane is moved beyond it.
            camera.FarClipPlane = 5000f;
            CameraTarget target = Mark(camera.Transform.Position + new Vector3(0, 0, ahead));
            host.Step(2);
            Assert.Equal(shown, target.controller!.distanceText!.Content);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void DistanceTextIsRewrittenOnlyWhenTheShownNumberChanges()
    {
        CameraTarget target = Mark(camera.Transform.Position + new Vector3(0, 0, 50.2f));
        host.Step(2);
        Text text = target.controller!.distanceText!;
        text.Content = "untouched";
        // 50.2 + 0.5 = 50.7 still shows 50, so the hand-written text must survive; one metre more
        // makes 51.7 and forces a rewrite to 51.
        target.Transform.Position += new Vector3(0, 0, 0.5f);
        host.Step();
        Assert.Equal("untouched", text.Content);
        target.Transform.Position += new Vector3(0, 0, 1f);
        host.Step();
        Assert.Equal("51m", text.Content);
    }

    [Fact]
    public void TargetInFrontIsPlacedOnItsProjection()
    {
        Vector3 position = camera.Transform.Position + new Vector3(3, 1, 30);
        CameraTarget target = Mark(position);
        host.Step(2);
        Vector3 expected = camera.WorldToScreenPoint(position);
        Vector3 placed = target.controller!.ScreenPosition;
        Assert.Equal(expected.X, placed.X, 2);
        Assert.Equal(expected.Y, placed.Y, 2);
        Assert.Equal(0f, placed.Z);
        Assert.Equal(expected.X, target.controller.Transform.Position.X, 2);
    }

    [Fact]
    public void TargetOffToTheRightIsPinnedOneTitleWidthInFromTheEdge()
    {
        // At 200 m right and only 10 m ahead the target is far outside the view; the 80 is the
        // width of the template's title.
        CameraTarget target = Mark(camera.Transform.Position + new Vector3(200, 0, 10));
        host.Step(2);
        Assert.Equal(Screen.Width - 80f, target.controller!.ScreenPosition.X, 2);
    }

    [Fact]
    public void TargetStraightBehindGoesToTheLowerLeftCorner()
    {
        // A point behind the camera has no usable projection; the marker sits one title size, 80
        // by 20, in from the corner.
        CameraTarget target = Mark(camera.Transform.Position + new Vector3(0, 0, -30));
        host.Step(2);
        Assert.Equal(new Vector3(80, 20, 0), target.controller!.ScreenPosition);
    }

    [Fact]
    public void TitleIsTranslatedOnlyWithAManager()
    {
        // With no localization manager the key itself is the title; the second target is added
        // once one exists and gets the English text.
        CameraTarget.AddTarget(new GameObject("untranslated"), "greeting");
        Assert.Equal("greeting", manager.activeTargets[^1].Title);
        LocalizationFixture.Offer(Language.English, Language.English);
        LocalizationFixture.Manager();
        CameraTarget.AddTarget(new GameObject("translated"), "greeting", showDistance: false);
        Assert.Equal("Hello", manager.activeTargets[^1].Title);
        Assert.False(manager.activeTargets[^1].DisplayDistance);
    }

    [Fact]
    public void TargetAddedToAnInactiveObjectShowsItsTitleOnceActive()
    {
        var sleeper = new GameObject("sleeper");
        sleeper.SetActive(false);
        CameraTarget.AddTarget(sleeper, "greeting", showDistance: false, localized: false);
        sleeper.SetActive(true);
        Assert.Equal("greeting", manager.activeTargets[^1].Title);
        Assert.False(manager.activeTargets[^1].DisplayDistance);
    }

    [Fact]
    public void ReenablingATargetReplacesItsMarker()
    {
        CameraTarget target = Mark(camera.Transform.Position + new Vector3(0, 0, 10));
        CameraTargetController first = target.controller!;
        target.Enabled = false;
        // The old marker is gone only after a step, whereas enabling the target again makes the
        // new one at once, with no step needed.
        host.Step();
        Assert.False(first);
        Assert.Empty(manager.activeTargets);
        target.Enabled = true;
        Assert.NotSame(first, target.controller);
        Assert.Single(manager.activeTargets);
        Assert.Equal(new Vector3(1, 1, 0), target.controller!.Transform.LocalScale);
    }

    [Fact]
    public void TargetWithoutManagerWarnsAndSwitchesOff()
    {
        // Deactivating the manager's object is enough to make it unavailable to a target enabled
        // afterwards.
        manager.GameObject.SetActive(false);
        CameraTarget target = Mark(Vector3.One);
        Assert.False(target.Enabled);
        Assert.Contains("CameraTarget requires a CameraTargetManager in the active scene.", host.Log.Warnings.Select(w => w.Message));
    }

    [Fact]
    public void TemplateWithoutMarkerComponentGivesNoMarker()
    {
        manager.targetTemplate = GameObject.CreateTemplate("empty");
        CameraTarget target = Mark(Vector3.One);
        // Unlike a missing manager, a failed marker leaves the target enabled, only without a
        // controller and unlisted.
        Assert.True(target.Enabled);
        Assert.Null(target.controller);
        Assert.Contains("CameraTargetManager could not create a target projection.", host.Log.Warnings.Select(w => w.Message));
        host.Step();
        Assert.Empty(manager.activeTargets);
    }

    [Fact]
    public void MarkerWithoutCameraStaysAndKeepsItsDistance()
    {
        CameraTarget target = Mark(camera.Transform.Position + new Vector3(0, 0, 42));
        host.Step(2);
        Vector3 placed = target.controller!.ScreenPosition;
        Object.Destroy(camera.GameObject);
        host.Step(3);
        Assert.Equal(placed, target.controller.ScreenPosition);
        Assert.Equal("42m", target.controller.distanceText!.Content);
        host.AssertNoErrors();
    }
}
