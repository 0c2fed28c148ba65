/*
 * Checks where TouchScreenVal places its area on the screen and how it follows a finger through
 * press, drag and release. The constructor sets a 1000 x 800 screen and runs a frame before a test
 * builds an area, because the expected pixels depend on that size. Touches are given from the
 * bottom of the screen, while AreaTouch is measured from the top.
 */
namespace Game.Tests;

public sealed class TouchAreaTests : IDisposable
{
    private readonly TestHost host = new();

    public TouchAreaTests()
    {
        host.Input.SetScreen(1000, 800);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rect's height of 0 is not used; the area is a square with a side of 180. Its top is at
    /// 72 in the top row, 400 - 90 + 72 = 382 in the middle and 800 - 180 + 72 = 692 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(TouchPosition.TopLeft, 90f, 72f)]
    [InlineData(TouchPosition.Top, 500f, 72f)]
    [InlineData(TouchPosition.TopRight, 910f, 72f)]
    [InlineData(TouchPosition.Middle, 500f, 382f)]
    [InlineData(TouchPosition.MiddleRight, 910f, 382f)]
    [InlineData(TouchPosition.BottomLeft, 90f, 692f)]
    [InlineData(TouchPosition.Bottom, 500f, 692f)]
    [InlineData(TouchPosition.BottomRight, 910f, 692f)]
    public void AreaIsLaidOutInThousandthsOfTheScreenFromItsTop(TouchPosition position, float x, float y)
    {
        // x and y 100 units in, 200 units wide: 90 px, 72 px and 180 px on a 1000 x 800 screen.
        var area = new TouchScreenVal(position, new Rect(100f, 100f, 200f, 0f));
        Assert.Equal(x, area.AreaTouch.X, 2);
        Assert.Equal(y, area.AreaTouch.Y, 2);
        Assert.Equal(180f, area.AreaTouch.Width, 2);
        Assert.Equal(180f, area.AreaTouch.Height, 2);
        Assert.Equal(area.AreaTouch.Center, area.buttonPositionInitial);
    }

    [Fact]
    public void HalfTopCoversTheUpperHalfFromAQuarterIn()
        => Assert.Equal(new Rect(250f, 0f, 1000f, 400f), new TouchScreenVal(TouchPosition.HalfTop, default).AreaTouch);

    [Fact]
    public void FingerInTheAreaPressesItAndGivesItsDirection()
    {
        // Bottom left: 90..270 px across, 0..180 px from the bottom.
        var area = new TouchScreenVal(TouchPosition.BottomLeft, new Rect(100f, 0f, 200f, 0f));
        host.Input.TouchDown(0, new Vector2(150f, 100f));
        host.Step();
        Assert.True(area.OnTouchPress());
        // Direction is measured from where the finger went down, not from the area's centre, so it
        // is zero until the finger moves.
        Assert.Equal(Vector2.Zero, area.OnTouchDirection(false));

        host.Input.TouchMove(0, new Vector2(200f, 150f));
        host.Step();
        Vector2 d = area.OnTouchDirection(false);
        // The finger moved (50, 50); this direction is normalised and has its Y flipped, while the
        // drag below keeps pixels with Y up.
        Assert.Equal(0.70710677f, d.X, 5);
        Assert.Equal(-0.70710677f, d.Y, 5);
        Assert.Equal(new Vector2(50f, 50f), area.OnDragDirection(true));
        // Reading the drag changes it: a second call in the same frame returns half of the first.
        Assert.Equal(new Vector2(25f, 25f), area.OnDragDirection(true));

        host.Input.TouchUp(0);
        host.Step();
        Assert.True(area.OnTouchRelease());
        area.Update();
        Assert.False(area.IsPressed);
    }

    [Fact]
    public void FingerOutsideTheAreaLeavesItAlone()
    {
        var area = new TouchScreenVal(TouchPosition.BottomLeft, new Rect(100f, 0f, 200f, 0f));
        // The height of 100 lies within the area; only the X of 600, beyond 270, puts the finger
        // outside.
        host.Input.TouchDown(0, new Vector2(600f, 100f));
        host.Step();
        Assert.False(area.OnTouchPress());
        Assert.False(area.IsPressed);
        Assert.Equal(area.buttonPositionInitial, area.buttonPosition);
    }
}
