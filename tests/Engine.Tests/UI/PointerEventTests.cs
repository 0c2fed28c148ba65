/*
 * Checks how presses, moves and releases become clicks, drags and enter or exit events, and which
 * graphic a pointer hits. Tests build elements on the bench, run a frame before the first press or
 * raycast, then drive pointers by id. Press, MoveTo and Release are followed by a Frame call that
 * lets them take effect, while results are read straight after Tap and DragTo. Outcomes are seen
 * through Recorder, through the click lists of MakeButton, or by raycasting directly.
 */
namespace Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly UIBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>Counts and records every pointer event it gets.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
        IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Adds up the Delta of the drag events, so a lost or doubled step shows as a wrong total.
        /// </summary>
        public Vector2 DragSum;

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) { Events.Add("drag"); DragSum += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    private Button MakeButton(string name, Vector2 at, out List<int> clicks)
    {
        Button b = UIFactory.CreateButton(name, bench.Root, new Vector2(100, 50), name);
        b.RectTransform.AnchoredPosition = at;
        // The listener fills a local list because a lambda cannot capture an out parameter.
        // Entries are the frame numbers of the clicks, so the length of the list is the number of
        // clicks.
        var list = new List<int>();
        b.OnClick.AddListener(() => list.Add(Time.FrameCount));
        clicks = list;
        return b;
    }

    [Fact]
    public void PressAndReleaseOverAButtonClicksItOnce()
    {
        Button b = MakeButton("Fire", Vector2.Zero, out List<int> clicks);
        bench.Frame();
        bench.Tap(UIBench.CentreOf(b));
        // The extra frames give a repeated click the time to appear.
        bench.Frame(3);
        Assert.Single(clicks);
    }

    [Fact]
    public void PressMovedOffBeforeReleaseDoesNotClick()
    {
        Button b = MakeButton("Buy", Vector2.Zero, out List<int> clicks);
        bench.Frame();
        Vector2 c = UIBench.CentreOf(b);
        bench.Pointers.Press(0, c);
        bench.Frame();
        // 300 pixels to the right is far beyond the button's half width of 50, so the release
        // happens off it.
        bench.DragTo(0, c, c + new Vector2(300, 0));
        bench.Pointers.Release(0);
        bench.Frame();
        Assert.Empty(clicks);
    }

    [Fact]
    public void ReleaseOverAnotherButtonClicksNeither()
    {
        Button a = MakeButton("A", new Vector2(-200, 0), out List<int> clicksA);
        Button b = MakeButton("B", new Vector2(200, 0), out List<int> clicksB);
        bench.Frame();
        bench.Pointers.Press(0, UIBench.CentreOf(a));
        bench.Frame();
        // A got the press and B gets only the release; a click needs both on the same button.
        bench.Pointers.MoveTo(0, UIBench.CentreOf(b));
        bench.Frame();
        bench.Pointers.Release(0);
        bench.Frame();
        Assert.Empty(clicksA);
        Assert.Empty(clicksB);
    }

    [Fact]
    public void DragsReportPixelDeltasThatAddUpToTheWholeMove()
    {
        Image area = UIFactory.CreateImage("Aim", bench.Root, new Vector2(400, 400), Color.Clear);
        Recorder r = area.GameObject.AddComponent<Recorder>();
        bench.Frame();
        Vector2 c = UIBench.CentreOf(area);
        bench.Pointers.Press(0, c);
        bench.Frame();
        bench.DragTo(0, c, c + new Vector2(100, -30), 4);
        bench.Pointers.Release(0);
        bench.Frame();
        Assert.Equal(new Vector2(100, -30), r.DragSum);
        // Four steps give four drags, with begin ahead of the first, up ahead of end, and exit
        // after the release. Clicks are filtered out, so the test leaves open whether a drag also
        // clicks.
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "drag", "drag", "drag", "up", "end", "exit" }, r.Events.Where(e => e != "click").ToArray());
    }

    [Fact]
    public void SmallMovesStayAPressAndStillClick()
    {
        Image area = UIFactory.CreateImage("Pad", bench.Root, new Vector2(400, 400), Color.White);
        Recorder r = area.GameObject.AddComponent<Recorder>();
        bench.Frame();
        Vector2 c = UIBench.CentreOf(area);
        bench.Pointers.Press(0, c);
        bench.Frame();
        // 5 pixels in all stays below the distance at which a drag begins.
        bench.DragTo(0, c, c + new Vector2(5, 0), 2);
        bench.Pointers.Release(0);
        bench.Frame();
        Assert.Contains("click", r.Events);
        Assert.DoesNotContain("begin", r.Events);
    }

    [Fact]
    public void TwoFingersHoldOneControlWhileDraggingAnother()
    {
        Image fire = UIFactory.CreateImage("Fire", bench.Root, new Vector2(100, 100), Color.White);
        fire.RectTransform.AnchoredPosition = new Vector2(400, 0);
        Recorder fireRec = fire.GameObject.AddComponent<Recorder>();
        Image aim = UIFactory.CreateImage("Aim", bench.Root, new Vector2(400, 400), Color.Clear);
        // The area covers x from -500 to -100 and the fire button 350 to 450, so they do not
        // overlap and the two pointers have separate targets.
        aim.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        Recorder aimRec = aim.GameObject.AddComponent<Recorder>();
        bench.Frame();

        bench.Pointers.Press(0, UIBench.CentreOf(fire));
        bench.Frame();
        Vector2 a = UIBench.CentreOf(aim);
        bench.Pointers.Press(1, a);
        bench.Frame();
        bench.DragTo(1, a, a + new Vector2(-80, 40));
        // The exact list shows that nothing from pointer 1 reached the control held by pointer 0.
        Assert.Equal(new[] { "enter", "down" }, fireRec.Events);
        Assert.Equal(new Vector2(-80, 40), aimRec.DragSum);

        bench.Pointers.Release(1);
        bench.Frame();
        Assert.DoesNotContain("up", fireRec.Events);
        bench.Pointers.Release(0);
        bench.Frame();
        Assert.Contains("up", fireRec.Events);
    }

    [Fact]
    public void CanvasGroupWithoutRaycastBlockingLetsPointersThrough()
    {
        Button below = MakeButton("Below", Vector2.Zero, out List<int> clicks);
        // Created after the button under the same parent, the cover lies on top and takes the
        // first tap.
        Image cover = UIFactory.CreateImage("Cover", bench.Root, new Vector2(600, 600), Color.White);
        CanvasGroup group = cover.GameObject.AddComponent<CanvasGroup>();
        bench.Frame();
        bench.Tap(UIBench.CentreOf(below));
        Assert.Empty(clicks);

        group.BlocksRaycasts = false;
        bench.Frame();
        bench.Tap(UIBench.CentreOf(below));
        Assert.Single(clicks);
    }

    [Fact]
    public void NonInteractableGroupStopsClicksButStillBlocks()
    {
        RectTransform panel = UIFactory.Stretch(UIFactory.CreateElement("Panel", bench.Root));
        CanvasGroup group = panel.GameObject.AddComponent<CanvasGroup>();
        Button b = UIFactory.CreateButton("Ok", panel, new Vector2(100, 50));
        var clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        group.Interactable = false;
        bench.Frame();
        bench.Tap(UIBench.CentreOf(b));
        Assert.Equal(0, clicks);
        // The button's graphic still takes the hit, so a disabled panel does not let pointers
        // through to what lies behind it.
        Assert.True(bench.UI.Raycast(UIBench.CentreOf(b), out Graphic? hit));
        Assert.Same(b.TargetGraphic, hit);
        group.Interactable = true;
        // No frame is run by the test in between: the group's new state already counts for this
        // tap.
        bench.Tap(UIBench.CentreOf(b));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void MaskClipsHitTesting()
    {
        Image window = UIFactory.CreateImage("Window", bench.Root, new Vector2(200, 200), Color.White);
        window.GameObject.AddComponent<Mask>();
        Button inside = UIFactory.CreateButton("Big", window.Transform, new Vector2(600, 100));
        bench.Frame();
        Vector2 c = UIBench.CentreOf(window);
        Assert.True(bench.UI.Raycast(c, out Graphic? hit));
        Assert.Same(inside.TargetGraphic, hit);
        // The point is inside the button's half width of 300 but outside the window's 100.
        // Comparing within the assertion lets the message name the graphic that was hit.
        Assert.True(bench.UI.Raycast(c + new Vector2(250, 0), out Graphic? outside) == false, $"hit {outside?.Name}");
    }

    [Fact]
    public void TopMostGraphicIsHitFirstAcrossCanvases()
    {
        Image back = UIFactory.CreateImage("Back", bench.Root, new Vector2(200, 200), Color.White);
        Canvas overlay = UIFactory.CreateCanvas("Overlay", 5);
        Image front = UIFactory.CreateImage("Front", overlay.Transform, new Vector2(50, 50), Color.White);
        Image later = UIFactory.CreateImage("Later", bench.Root, new Vector2(100, 100), Color.White);
        bench.Frame();
        Assert.True(bench.UI.Raycast(new Vector2(640, 360), out Graphic? hit));
        Assert.Same(front, hit);
        // 40 to the right is past the front image's half width of 25 but within 50, so the later
        // sibling wins over the one created before it.
        Assert.True(bench.UI.Raycast(new Vector2(640 + 40, 360), out hit));
        Assert.Same(later, hit);
        front.RaycastTarget = false;
        bench.Frame();
        Assert.True(bench.UI.Raycast(new Vector2(640, 360), out hit));
        Assert.Same(later, hit);
        // The check is on the count: with the front image no longer a target, two graphics lie
        // under the point. Another count turns the right side into null and fails the assertion.
        Assert.Same(back, bench.UI.RaycastAll(new Vector2(640, 360), new List<Graphic>()) == 2 ? back : null);
    }

    [Fact]
    public void HandlerThatThrowsIsLoggedAndOthersGoOn()
    {
        Button b = MakeButton("Broken", Vector2.Zero, out List<int> clicks);
        // Added after the recording listener, so the click is already counted when this one
        // throws. The exception must end up in the host's log; if it came out of Tap, the test
        // would fail there.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        bench.Frame();
        bench.Tap(UIBench.CentreOf(b));
        Assert.Single(clicks);
        Assert.Contains(bench.Host.Log.Errors, e => e.Message.Contains("boom"));
    }

    /// <summary>
    /// Does not implement IDragHandler and sits on another object than the touch area, so OnDrag is
    /// reached only through the listener that the test binds by method name.
    /// </summary>
    public sealed class AimRelay : Behaviour
    {
        public Vector2 Turned;

        public void OnDrag(PointerEventData data) => Turned += data.Delta * 0.05f;
    }

    [Fact]
    public void TriggerPassesDragsToAnEditorBoundMethod()
    {
        Image area = UIFactory.CreateImage("Touch Area", bench.Root, new Vector2(600, 600), Color.Clear);
        EventTrigger trigger = area.GameObject.AddComponent<EventTrigger>();
        AimRelay relay = new GameObject("Hud").AddComponent<AimRelay>();
        trigger.Drag.AddPersistentListener(relay, nameof(AimRelay.OnDrag));
        bench.Frame();
        Vector2 c = UIBench.CentreOf(area);
        bench.Pointers.Press(0, c);
        bench.Frame();
        bench.DragTo(0, c, c + new Vector2(100, 0), 4);
        // The deltas add up to 100 pixels, and 100 * 0.05 = 5.
        Assert.Equal(5f, relay.Turned.X, 4);
        bench.Host.AssertNoErrors();
    }

    [Fact]
    public void MarkerWithAFlatDepthScaleIsStillHit()
    {
        Button marker = MakeButton("Marker", Vector2.Zero, out List<int> clicks);
        // A z scale of 0 leaves the full 3D transform without an inverse, so the hit test has to
        // work without one.
        marker.Transform.LocalScale = new Vector3(2, 2, 0);
        bench.Frame();
        // 90 is beyond the unscaled half width of 50 but within the doubled 100, so the tap also
        // shows that the scale is applied.
        bench.Tap(UIBench.CentreOf(marker) + new Vector2(90, 0));
        Assert.Single(clicks);
    }

    [Fact]
    public void GroupMadeNonInteractableGreysItsButtons()
    {
        RectTransform panel = UIFactory.Stretch(UIFactory.CreateElement("Shop", bench.Root));
        CanvasGroup group = panel.GameObject.AddComponent<CanvasGroup>();
        Button buy = UIFactory.CreateButton("Buy", panel, new Vector2(100, 50));
        bench.Frame();
        Assert.Equal(ColorBlock.Default.Normal, buy.TargetGraphic!.Tint);
        // The button's own Interactable is not touched; the tint follows the group above it once a
        // frame has run.
        group.Interactable = false;
        bench.Frame();
        Assert.Equal(ColorBlock.Default.Disabled, buy.TargetGraphic.Tint);
    }
}
