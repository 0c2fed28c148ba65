/*
 * Checks where elements land on the screen and how positions, sizes and points convert between
 * spaces. Each test builds its own UIBench, because the screen size and scaler differ from case to
 * case, and xUnit makes a new instance per test, so Dispose closes just that bench. Elements are
 * set up through their anchors, pivot and offsets, and then the screen rectangle or a converted
 * point is compared with numbers worked out by hand. Y grows upwards: an anchor of 0 is the lower
 * edge and 1 the upper.
 */
namespace Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private UIBench? bench;

    public void Dispose() => bench?.Dispose();

    /// <summary>
    /// Worked row: a 2560x1440 screen over a 1280x720 reference has scale 2. Anchor and pivot (1,
    /// 1) with offset -10 put the upper right corner at (1270, 710) in canvas units, so the lower
    /// left corner is (1170, 610), which on screen is (2340, 1220).
    /// </summary>
    public static IEnumerable<object[]> Placements => new float[][]
    {
        // screen w, h | reference w, h (0 = no scaler) | anchorMin xy | anchorMax xy | pivot xy | anchored xy | expected screen x, y (w, h follow below)
        new float[] { 1280, 720, 0, 0, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 590, 310 },
        new float[] { 1280, 720, 0, 0, 0, 0, 0, 0, 0, 0, 10, 20, 10, 20 },
        new float[] { 1280, 720, 0, 0, 1, 1, 1, 1, 1, 1, -10, -10, 1170, 610 },
        new float[] { 1280, 720, 1280, 720, 0, 0, 0, 0, 0, 0, 10, 20, 10, 20 },
        new float[] { 2560, 1440, 1280, 720, 0, 0, 0, 0, 0, 0, 10, 20, 20, 40 },
        new float[] { 2560, 1440, 1280, 720, 1, 1, 1, 1, 1, 1, -10, -10, 2340, 1220 },
        new float[] { 640, 360, 1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 295, 155 },
    }.Select(row => row.Cast<object>().ToArray());

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotsAndScalersGiveTheExpectedScreenCorner(float sw, float sh, float rw, float rh, float aminX, float aminY, float amaxX, float amaxY,
        float px, float py, float ax, float ay, float ex, float ey)
    {
        // A reference width of 0 becomes null, so the canvas gets no scaler and one unit is one
        // pixel.
        bench = new UIBench(sw, sh, rw > 0 ? new Vector2(rw, rh) : null);
        RectTransform rt = UIFactory.CreateElement("Box", bench.Root, new Vector2(100, 100));
        rt.AnchorMin = new Vector2(aminX, aminY);
        rt.AnchorMax = new Vector2(amaxX, amaxY);
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(ax, ay);
        bench.Frame();
        float scale = bench.Canvas.ScaleFactor;
        Rect screen = rt.GetScreenRect();
        Assert.Equal(ex, screen.X, 3);
        Assert.Equal(ey, screen.Y, 3);
        // The size of 100 is in canvas units, so the screen size follows the scale: 200 pixels at
        // scale 2, 50 at 0.5.
        Assert.Equal(100 * scale, screen.Width, 3);
        Assert.Equal(100 * scale, screen.Height, 3);
    }

    /// <summary>
    /// The match value blends the base-2 logarithms of the two ratios, not the ratios themselves.
    /// For 2560x720 at 0.5 the ratios are 2 and 1, their logarithms 1 and 0, and 2 to the power 0.5
    /// is 1.4142; a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(2560, 1440, 0f, 2f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(2560, 720, 0.5f, 1.41421354f)]
    public void ScalerMatchesWidthOrHeightOnALogScale(float sw, float sh, float match, float expected)
    {
        bench = new UIBench(sw, sh, new Vector2(1280, 720), match);
        Assert.Equal(expected, bench.Canvas.ScaleFactor, 4);
        Assert.Equal(sw / expected, bench.Canvas.RectTransform.Rect.Width, 2);
    }

    [Fact]
    public void StretchedElementFollowsTheScreenWhenTheWindowResizes()
    {
        bench = new UIBench();
        RectTransform panel = UIFactory.Stretch(UIFactory.CreateElement("Panel", bench.Root), 10f);
        RectTransform corner = UIFactory.CreateElement("Corner", panel, new Vector2(50, 50));
        // Anchor and pivot both sit at the panel's upper right corner, (1270, 710), so the 50-unit
        // box starts at (1220, 660).
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        bench.Frame();
        Assert.Equal(new Rect(10, 10, 1260, 700), panel.GetScreenRect());
        Assert.Equal(new Rect(1220, 660, 50, 50), corner.GetScreenRect());

        bench.UI.ScreenSize = new Vector2(800, 600);
        bench.Frame();
        Assert.Equal(new Rect(10, 10, 780, 580), panel.GetScreenRect());
        // Position is the pivot point, here the upper right corner of the resized panel: 800 - 10
        // and 600 - 10.
        Assert.Equal(new Vector3(790, 590, 0), corner.Position);
    }

    [Fact]
    public void OffsetsAndSizeDeltaDescribeTheSameRectangle()
    {
        bench = new UIBench();
        RectTransform rt = UIFactory.CreateElement("Box", bench.Root);
        rt.AnchorMin = new Vector2(0.25f, 0f);
        rt.AnchorMax = new Vector2(0.75f, 1f);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        // The anchors span 320 to 960 across and 0 to 720 up. The offsets move the edges to 330
        // and 930, and to 20 and 680, which leaves 600 by 660. No frame runs before the reads, so
        // the setters alone must bring the rectangle up to date.
        Assert.Equal(new Vector2(640 - 40, 720 - 60), rt.Size);
        Assert.Equal(new Rect(330, 20, 600, 660), rt.GetScreenRect());
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
    }

    [Fact]
    public void DirectPositionWritesBecomeTheAnchoredPosition()
    {
        bench = new UIBench();
        RectTransform marker = UIFactory.CreateElement("Marker", bench.Root, new Vector2(20, 20));
        marker.AnchorMin = marker.AnchorMax = Vector2.Zero;
        marker.Position = new Vector3(300, 200, 0);
        Assert.Equal(new Vector2(300, 200), marker.AnchoredPosition);
        // A frame of layout must leave the written position where it was.
        bench.Frame();
        Assert.Equal(new Vector3(300, 200, 0), marker.Position);

        // Local position counts from the parent's pivot in the middle of the screen, while the
        // anchored position counts from the lower left anchor, so local zero reads back as (640,
        // 360).
        marker.LocalPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector2(640, 360), marker.AnchoredPosition);
    }

    [Fact]
    public void ScreenPointsConvertIntoTurnedAndScaledElements()
    {
        bench = new UIBench();
        RectTransform pad = UIFactory.CreateElement("Pad", bench.Root, new Vector2(200, 100));
        pad.LocalRotation = Rotation.Euler(0, 0, 90);
        pad.LocalScale = new Vector3(2, 2, 1);
        Vector3 world = pad.TransformPoint(new Vector3(20, 0, 0));
        Assert.Equal(640f, world.X, 3);
        // Scale 2 turns 20 into 40 and the quarter turn makes it vertical. The absolute value
        // leaves open which way the turn goes.
        Assert.Equal(40f, MathF.Abs(world.Y - 360f), 3);
        Assert.True(pad.ScreenToLocal(new Vector2(world.X, world.Y), out Vector2 local));
        Assert.Equal(20f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        Vector2 At(float x, float y)
        {
            Vector3 p = pad.TransformPoint(new Vector3(x, y, 0));
            return new Vector2(p.X, p.Y);
        }
        Assert.True(pad.ContainsScreenPoint(At(95, 0)));
        Assert.False(pad.ContainsScreenPoint(At(105, 0)));
        Assert.True(pad.ContainsScreenPoint(At(0, 45)));
        Assert.False(pad.ContainsScreenPoint(At(0, 55)));
        // Turned and scaled, the pad reaches 100 pixels to each side of the centre and 200 up and
        // down. A test that ignored the turn would accept this point, 150 to the right.
        Assert.False(pad.ContainsScreenPoint(new Vector2(640 + 150, 360)));
    }
}
