/*
 * Checks the distance readout of the rifle scope: how a distance becomes text, when it is
 * measured, and that a steady picture costs no memory. The constructor puts a scoped rifle into
 * the catalogue before it builds the rig, whose holder works with that rifle. The tests then place
 * walls in front of the hunter, raise or lower the scope and step about a second, 64 frames, per
 * measurement.
 */
namespace Game.Tests;

public sealed class RangefinderTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly HunterRig rig;

    public RangefinderTests()
    {
        fx = new ShootingFixture(host);
        var catalogue = new HuntingGunsSettings();
        GunV2 model = HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING);
        model.zoomEnabled = true;
        model.zoomFactors = new[] { 1f, 4f };
        catalogue.guns.Add(new HuntingGunsSettings.GunState { id = "scoped", prefab = model.GameObject });
        Catalogues.Forget();
        Catalogues.Use(catalogue, HuntingGunsSettings.FILE_NAME);
        rig = new HunterRig(withHolder: true, position: new Vector3(0f, 1.05f, 0f));
    }

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    private GunHanddle Holder => rig.Holder!;

    /// <summary>
    /// Metres lose their fraction and run up to 1000 inclusive; above that, tenths of a kilometre
    /// are rounded, so 1999 reads 2.0km. Beyond 2000 the text is INF.
    /// </summary>
    [Theory]
    [InlineData(0f, "0m")]
    [InlineData(999.9f, "999m")]
    [InlineData(1000f, "1000m")]
    [InlineData(1234f, "1.2km")]
    [InlineData(1999f, "2.0km")]
    [InlineData(2000f, "2.0km")]
    [InlineData(2000.5f, "INF")]
    [InlineData(float.MaxValue, "INF")]
    public void DistanceShowsMetresThenTenthsOfKilometres(float distance, string text)
        => Assert.Equal(text, GunHanddle.DistanceText(Holder.DistanceKey(distance)));

    [Fact]
    public void ScopeMeasuresOnceASecondWhileUp()
    {
        Text shown = rig.Scope.distanceText!;
        ShootingFixture.Wall(250f).Transform.Position = new Vector3(0f, 0f, 250.5f + 1f);
        // Longer than one measuring interval, yet the distance stays 0 because the scope is down.
        host.Step(70);
        Assert.Equal(0f, Holder.distanceToFrontObject);

        Holder.AutoZoom();
        Assert.True(rig.ScopeOverlay.ActiveSelf);
        host.Step(65);
        Assert.Equal("251m", shown.Content);
        string first = shown.Content;

        rig.Controller.Aim(new Vector2(90f, 0f));
        host.Step(64);
        Assert.Equal("INF", shown.Content);

        // Aim turns by an amount, so -90 undoes the earlier 90 and faces the wall again.
        rig.Controller.Aim(new Vector2(-90f, 0f));
        host.Step(64);
        Assert.Equal("251m", shown.Content);
        // The earlier text is not kept for reuse: returning to 251 builds a new string, while an
        // unchanged reading below keeps the same one.
        Assert.NotSame(first, shown.Content);
        string second = shown.Content;
        host.Step(200);
        Assert.Same(second, shown.Content);
    }

    [Fact]
    public void LoweredScopeKeepsTheLastDistanceAndTheText()
    {
        ShootingFixture.Wall(40f);
        Holder.AutoZoom();
        host.Step(70);
        Assert.Equal("40m", rig.Scope.distanceText!.Content);
        // With two zoom factors the second call lowers the scope, so the nearer wall goes
        // unmeasured.
        Holder.AutoZoom();
        ShootingFixture.Wall(10f);
        host.Step(200);
        Assert.Equal(40f, Holder.distanceToFrontObject, 1);
        Assert.Equal("40m", rig.Scope.distanceText.Content);
    }

    [Fact]
    public void SteadyScopeAllocatesNothingPerFrame()
    {
        ShootingFixture.Wall(300f);
        Holder.AutoZoom();
        // The first 200 frames take the one-time costs, such as the first text; the next 200 still
        // include about three measurements.
        host.Step(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
