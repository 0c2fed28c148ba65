/*
 * Checks Rect against one sample button whose corner is at (10, 20) and whose size is 100 by 50,
 * so its far edges lie at 110 and 70. Most expected values follow from those four numbers.
 */
namespace Engine.Tests;

public sealed class RectTests
{
    private static readonly Rect Button = new(10f, 20f, 100f, 50f);

    [Fact]
    public void EdgesCentreAndSizeFollowTheCorner()
    {
        Assert.Equal(new Vector2(10f, 20f), Button.Min);
        Assert.Equal(new Vector2(110f, 70f), Button.Max);
        Assert.Equal(new Vector2(60f, 45f), Button.Center);
        Assert.Equal(new Vector2(100f, 50f), Button.Size);
        // MinMaxRect takes the far edges, not a size: 110 - 10 gives back the width of 100.
        Assert.Equal(Button, Rect.MinMaxRect(10f, 20f, 110f, 70f));
    }

    [Fact]
    public void SettingTheCentreMovesWithoutResizing()
    {
        Rect moved = Button;
        moved.Center = Vector2.Zero;

        // The corner is the new centre less half the size: 0 - 50 and 0 - 25.
        Assert.Equal(new Rect(-50f, -25f, 100f, 50f), moved);
    }

    /// <summary>
    /// Lower edges belong to the rectangle and upper ones do not, so two rectangles side by side
    /// never both hold a point on their common edge.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(60f, 45f, true)]
    [InlineData(109.9f, 69.9f, true)]
    [InlineData(110f, 45f, false)]
    [InlineData(60f, 70f, false)]
    [InlineData(9.9f, 45f, false)]
    public void ContainsHoldsTheLowerEdgesButNotTheUpperOnes(float x, float y, bool inside) =>
        Assert.Equal(inside, Button.Contains(new Vector2(x, y)));

    [Theory]
    [InlineData(100f, 60f, 20f, 20f, true)]
    [InlineData(110f, 20f, 20f, 20f, false)]
    [InlineData(0f, 0f, 200f, 200f, true)]
    [InlineData(-30f, 20f, 40f, 10f, false)]
    public void OverlapsNeedsSharedAreaNotJustAnEdge(float x, float y, float w, float h, bool overlaps)
    {
        var other = new Rect(x, y, w, h);
        Assert.Equal(overlaps, Button.Overlaps(other));
        // Asked both ways round, since the answer must not depend on which rectangle is the
        // caller. The last row spans -30 to 10 and only touches the left edge.
        Assert.Equal(overlaps, other.Overlaps(Button));
    }
}
