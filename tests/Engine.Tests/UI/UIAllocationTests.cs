/*
 * Proves that a full HUD costs no managed memory once it has settled, both when nothing changes
 * and when it is rebuilt every frame. BuildHud fills the canvas with buttons, a layout row, a
 * slider, a scroll view and a toggle. Each test runs warm-up frames first, then compares the
 * thread's allocation counter and the draw list's Version around 120 frames.
 */
namespace Engine.Tests.UI;

public sealed class UIAllocationTests : IDisposable
{
    /// <summary>
    /// The screen is 1.5 times the reference in both directions, so the scaler takes part too.
    /// </summary>
    private readonly UIBench bench = new(1920, 1080, new Vector2(1280, 720));

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Returns the slider, so that a test can keep changing its value.
    /// </summary>
    private Slider BuildHud()
    {
        Transform root = bench.Root;
        for (int i = 0; i < 8; i++)
        {
            Button b = UIFactory.CreateButton("Button" + i, root, new Vector2(120, 60), "Button " + i);
            b.RectTransform.AnchoredPosition = new Vector2(-500 + (130 * i), -300);
        }
        RectTransform bar = UIFactory.CreateElement("Bar", root, new Vector2(800, 60));
        bar.AnchoredPosition = new Vector2(0, 300);
        HorizontalLayoutGroup row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4;
        for (int i = 0; i < 6; i++)
        {
            Image icon = UIFactory.CreateImage("Icon" + i, bar, new Vector2(50, 50), Color.White);
            icon.ImageType = ImageType.Filled;
            icon.FillAmount = 0.3f + (0.1f * i);
            UIFactory.CreateText("Count", icon.Transform, new Vector2(50, 20), "x" + i);
        }
        Slider health = UIFactory.CreateSlider("Health", root, new Vector2(300, 30));
        health.RectTransform.AnchoredPosition = new Vector2(-400, 250);
        ScrollRect scroll = UIFactory.CreateScrollView("Log", root, new Vector2(300, 200), new Vector2(300, 600));
        scroll.Horizontal = false;
        for (int i = 0; i < 10; i++)
        {
            Text line = UIFactory.CreateText("Line" + i, scroll.Content!, new Vector2(280, 40), "A deer was picked up for 120 coins");
            line.RectTransform.AnchorMin = line.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            // The lines go from -30 down to -480 in a view 200 high, so part of the log lies
            // outside it.
            line.RectTransform.AnchoredPosition = new Vector2(0, -30 - (50 * i));
            // Every second line goes through the size search, so both ways of finding a font size
            // are measured.
            line.BestFit = i % 2 == 0;
        }
        Toggle light = UIFactory.CreateToggle("Light", root, new Vector2(200, 40), "Flash light");
        light.RectTransform.AnchoredPosition = new Vector2(400, 250);
        return health;
    }

    [Fact]
    public void SteadyHudFrameWithHeldFingersAllocatesNothing()
    {
        BuildHud();
        bench.Pointers.Press(0, new Vector2(100, 100));
        bench.Pointers.Press(1, new Vector2(960, 540));
        // Lets first-use work and buffer growth happen before the counter is read.
        bench.Frame(30);
        int version = bench.Canvas.DrawList.Version;
        long before = GC.GetAllocatedBytesForCurrentThread();
        bench.Frame(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // An unchanged version shows that held fingers alone do not rebuild the list.
        Assert.Equal(version, bench.Canvas.DrawList.Version);
        // Guards against a pass that means nothing: an empty canvas would allocate nothing either.
        Assert.True(bench.Canvas.DrawList.Count > 40);
    }

    private sealed class Easer : Behaviour
    {
        public Slider? Target;

        protected override void Update()
        {
            // The value runs from 0 to 0.99 and starts again, so it differs from the last frame's
            // every time and forces a rebuild.
            if (Target) Target.Value = (Time.FrameCount % 100) / 100f;
        }
    }

    [Fact]
    public void RebuildingTheHudEveryFrameAllocatesNothing()
    {
        Slider health = BuildHud();
        bench.Root.GameObject.AddComponent<Easer>().Target = health;
        // More than one full cycle of 100 frames, so each slider value has been drawn once before
        // measuring begins.
        bench.Frame(130);
        int version = bench.Canvas.DrawList.Version;
        long before = GC.GetAllocatedBytesForCurrentThread();
        bench.Frame(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // One rebuild for each frame, no more and no fewer.
        Assert.Equal(version + 120, bench.Canvas.DrawList.Version);
    }
}
