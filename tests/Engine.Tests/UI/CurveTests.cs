/*
 * Checks how gradients and animation curves turn a time into a value: key sorting, blending or
 * stepping, clamping, wrapping and allocation. RedToGreen supplies a three-colour gradient, while
 * the curves come from the AnimationCurve factories or from single keys. No state is kept between
 * tests, so they can run in any order.
 */
namespace Engine.Tests.UI;

public sealed class CurveTests
{
    /// <summary>
    /// The colour keys go in out of time order, so the expected values hold only if SetKeys sorts
    /// them. Alpha has its own two keys and is looked up apart from colour.
    /// </summary>
    private static Gradient RedToGreen(GradientMode mode)
    {
        var g = new Gradient { Mode = mode };
        g.SetKeys(
            new[] { new GradientColorKey(Color.Green, 1f), new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Yellow, 0.5f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    /// <summary>
    /// Blend at 0.25 is halfway from red to yellow, so green is 0.5 while alpha has fallen to 0.75.
    /// Fixed takes the key at or after t: 0.5 still reads yellow, 0.51 already green, and alpha is
    /// 0 from the key at 1.
    /// </summary>
    [Theory]
    [InlineData(GradientMode.Blend, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Blend, 0.25f, 1f, 0.5f, 0f, 0.75f)]
    [InlineData(GradientMode.Blend, 0.75f, 0.5f, 1f, 0f, 0.25f)]
    [InlineData(GradientMode.Blend, 2f, 0f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Blend, -1f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Fixed, 0.25f, 1f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Fixed, 0.5f, 1f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Fixed, 0.51f, 0f, 1f, 0f, 0f)]
    public void GradientBlendsOrStepsBetweenSortedKeys(GradientMode mode, float t, float r, float g, float b, float a)
    {
        Color c = RedToGreen(mode).Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void FreshGradientIsOpaqueWhiteAndNaNReadsAsTheStart()
    {
        var g = new Gradient();
        Assert.Equal(Color.White, g.Evaluate(0.3f));
        Assert.Equal(RedToGreen(GradientMode.Blend).Evaluate(0f), RedToGreen(GradientMode.Blend).Evaluate(float.NaN));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    [InlineData(-1f, 0f)]
    public void LinearCurveIsAStraightLineClampedAtItsEnds(float t, float expected)
        => Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 10).Evaluate(t), 4);

    [Fact]
    public void EaseInOutIsFlatAtBothEndsAndHalfWayInTheMiddle()
    {
        AnimationCurve c = AnimationCurve.EaseInOut(0, 0, 2, 1);
        Assert.Equal(0.5f, c.Evaluate(1f), 4);
        Assert.True(c.Evaluate(0.1f) < 0.05f * 1.1f);
        // A straight line would read 0.95 here, so the strict bound needs a curve that flattens
        // towards its end.
        Assert.True(c.Evaluate(1.9f) > 0.95f);
    }

    [Fact]
    public void WrapModesLoopAndPingPong()
    {
        AnimationCurve c = AnimationCurve.Linear(0, 0, 1, 1);
        c.PostWrapMode = CurveWrapMode.Loop;
        Assert.Equal(0.25f, c.Evaluate(2.25f), 4);
        c.PostWrapMode = CurveWrapMode.PingPong;
        Assert.Equal(0.75f, c.Evaluate(1.25f), 4);
        // Looping takes -0.25 to 0.75, where ping-pong would give 0.25.
        c.PreWrapMode = CurveWrapMode.Loop;
        Assert.Equal(0.75f, c.Evaluate(-0.25f), 4);
    }

    [Fact]
    public void InfiniteTangentMakesAStepAndKeysStaySorted()
    {
        var c = new AnimationCurve();
        c.AddKey(new Keyframe(1, 5, float.PositiveInfinity, float.PositiveInfinity));
        c.AddKey(new Keyframe(0, 1, 0, float.PositiveInfinity));
        // Time 0 is already taken, so the key is refused with -1 and the value 1 stays, as the
        // next check shows.
        Assert.Equal(-1, c.AddKey(0, 3));
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(5f, c.Evaluate(1f));
        Assert.Equal(new[] { 0f, 1f }, c.Keys.Select(k => k.Time));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }

    [Fact]
    public void EvaluatingAllocatesNothing()
    {
        AnimationCurve c = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Gradient g = RedToGreen(GradientMode.Blend);
        float sum = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) sum += c.Evaluate(i / 1000f) + g.Evaluate(i / 1000f).A;
        // The difference is taken before Assert runs, so the assertion's own allocations are not
        // counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0);
    }
}
