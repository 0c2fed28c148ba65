/*
 * Checks the arithmetic of Bounds, an axis-aligned box built from a centre and a full size: its
 * corners, growth, containment, overlap, nearest point and ray entry. Most tests start from a box
 * reaching from -1 to 1 on each axis, so expected values can be worked out by hand.
 */
namespace Engine.Tests;

public sealed class BoundsTests
{
    /// <summary>
    /// The second argument is the full size, so 2 gives extents of 1. Each read builds a new box,
    /// so a test may change its copy freely.
    /// </summary>
    private static Bounds UnitBox => new(Vector3.Zero, new Vector3(2f));

    [Fact]
    public void CornersAndSizeFollowCentreAndExtents()
    {
        var box = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));

        Assert.Equal(new Vector3(1f, 2f, 3f), box.Extents);
        Assert.Equal(new Vector3(0f, 0f, 0f), box.Min);
        Assert.Equal(new Vector3(2f, 4f, 6f), box.Max);

        // Setting one corner keeps the opposite one: Min stays at 0, so the size becomes 4 on x
        // and the centre moves.
        box.Max = new Vector3(4f, 4f, 6f);
        Assert.Equal(Vector3.Zero, box.Min);
        Assert.Equal(new Vector3(4f, 4f, 6f), box.Size);
    }

    [Fact]
    public void EncapsulateGrowsJustEnough()
    {
        Bounds box = UnitBox;
        box.Encapsulate(new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector3(-1f, -1f, -1f), box.Min);
        Assert.Equal(new Vector3(3f, 1f, 1f), box.Max);

        // The added box covers y from -5.5 to -4.5 and lies within the old one on x and z, so only
        // the lower y side moves.
        box.Encapsulate(new Bounds(new Vector3(0f, -5f, 0f), Vector3.One));
        Assert.Equal(new Vector3(-1f, -5.5f, -1f), box.Min);

        box.Encapsulate(Vector3.Zero);
        Assert.Equal(new Vector3(3f, 1f, 1f), box.Max);
    }

    /// <summary>
    /// The amount is added to the full size, half on each side: 2 + 1 = 3, with the centre unmoved.
    /// </summary>
    [Fact]
    public void ExpandAddsToTheSize()
    {
        Bounds box = UnitBox;
        box.Expand(1f);
        Assert.Equal(new Vector3(3f), box.Size);
        box.Expand(new Vector3(1f, 0f, 0f));
        Assert.Equal(new Vector3(4f, 3f, 3f), box.Size);
        Assert.Equal(Vector3.Zero, box.Center);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, -1.5f, 0f, false)]
    public void ContainsIncludesTheSurface(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, UnitBox.Contains(new Vector3(x, y, z)));

    /// <summary>
    /// At offset 2 the faces meet at x = 1, which counts as an overlap; 2.1 leaves a gap.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2f, true)]
    [InlineData(2.1f, false)]
    public void IntersectsCountsTouching(float offset, bool expected) =>
        Assert.Equal(expected, UnitBox.Intersects(new Bounds(new Vector3(offset, 0f, 0f), new Vector3(2f))));

    [Fact]
    public void ClosestPointAndDistanceMeasureFromTheSurface()
    {
        Assert.Equal(new Vector3(1f, 0.5f, -1f), UnitBox.ClosestPoint(new Vector3(4f, 0.5f, -3f)));
        // The point is 3 beyond the surface on x and 2 on z, so 9 + 4 = 13. A point inside
        // measures 0.
        Assert.Equal(13f, UnitBox.SqrDistance(new Vector3(4f, 0.5f, -3f)), 4);
        Assert.Equal(0f, UnitBox.SqrDistance(new Vector3(0.5f, 0.5f, 0.5f)));
    }

    /// <summary>
    /// The distance is in world units whatever the direction's length: directions 1 and 10 both
    /// give 4. The diagonal from (-3, -3) enters at (-1, -1), 2 x sqrt 2 away. A start inside gives
    /// 0, and a box behind the ray or a zero direction is a miss.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(-5f, 0f, 0f, 10f, 0f, 0f, true, 4f)]
    [InlineData(-5f, 0f, 0f, -1f, 0f, 0f, false, 0f)]
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, true, 0f)]
    [InlineData(-3f, -3f, 0f, 1f, 1f, 0f, true, 2.828427f)]
    [InlineData(0f, 5f, 0f, 0f, 0f, 0f, false, 0f)]
    public void RayMeetsTheBoxAtTheEntryDistance(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float expected)
    {
        bool hit = UnitBox.IntersectRay(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out float distance);

        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal(expected, distance, 4);
        }
    }
}
