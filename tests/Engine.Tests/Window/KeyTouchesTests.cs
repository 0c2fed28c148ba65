/*
 * Runs scripted keys and mouse input through a KeyMap and checks which touches reach the on-screen
 * controls. Each test places controls on the bench, runs a frame, changes the input and runs more
 * frames; the bench turns the input into a snapshot, lets KeyTouches add its fingers and then
 * ticks the runtime. PointerLog components on the controls record what arrived, and
 * Input.TouchCount shows whether fingers are still down. The last tests leave the bench aside and
 * check the key map itself: its labels and the rows it rejects.
 */
using Engine.Raylib.Input;

namespace Engine.Tests.Window;

public sealed class KeyTouchesTests : IDisposable
{
    /// <summary>
    /// Mouse button index shared by the Aim drag and the Zoom tap, so a press of it stays undecided
    /// until the mouse moves or the button is let go.
    /// </summary>
    private const int Right = 1;

    /// <summary>
    /// One map serves every test, so tests may read it but must not add rows. Its eight rows cover
    /// six controls: Sprint steers the Move stick, and Zoom has both a key and a mouse click.
    /// Adding a row for a new action changes the count of finger ids checked further down.
    /// </summary>
    private static readonly KeyMap Map = new KeyMap()
        .Stick("Move", "walk", KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D)
        .StickForward("Sprint", "Move", "run", KeyCode.LeftShift, KeyCode.RightShift)
        .MouseDrag("Aim", Right, "aim")
        .Hold("Fire", "shoot", KeyCode.Space)
        .Hold("Zoom", "zoom", KeyCode.Z)
        .MouseTap("Zoom", Right, "zoom")
        .GameKey("Back", "back", KeyCode.Escape)
        .Help("Help", "keys", KeyCode.F1);

    /// <summary>
    /// xUnit creates the class anew for each test, so controls, held keys and recorded events do
    /// not carry over from one test to the next.
    /// </summary>
    private readonly KeyTouchesBench bench = new(Map);

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Covers the whole life of a held key: one press at the control's centre, no repeats while it
    /// is held, then up and click on release.
    /// </summary>
    [Fact]
    public void HeldKeyPressesItsControlAtItsCentreAndLettingGoClicksIt()
    {
        PointerLog fire = bench.Control("Fire button", "Fire", new Vector2(1000, 200), new Vector2(100, 100)).GameObject.AddComponent<PointerLog>();
        // The bench adds fingers before it ticks the runtime, so this frame gives the new control
        // one tick before any key looks for it.
        bench.Frame();
        bench.Input.Press(KeyCode.Space);
        bench.Frame(3);
        // Three frames with the key down still give a single "down", so holding must continue the
        // same touch and not start a new one per frame.
        Assert.Equal(new[] { "down" }, fire.Events);
        Assert.Equal(new Vector2(1000, 200), fire.PressPosition);
        bench.Input.Release(KeyCode.Space);
        bench.Frame(2);
        Assert.Equal(new[] { "down", "up", "click" }, fire.Events);
        // The finger must be gone two frames after the release; a leftover touch would keep the
        // control pressed.
        Assert.Equal(0, Input.TouchCount);
    }

    /// <summary>
    /// Checks the choice between two controls of one action in three steps: the newer one is
    /// covered, then uncovered, then neither is available.
    /// </summary>
    [Fact]
    public void KeyPressesTheNewestControlOfItsActionThatPointersReach()
    {
        PointerLog older = bench.Control("Fire left", "Fire", new Vector2(300, 300), new Vector2(80, 80)).GameObject.AddComponent<PointerLog>();
        PointerLog newer = bench.Control("Fire right", "Fire", new Vector2(900, 300), new Vector2(80, 80)).GameObject.AddComponent<PointerLog>();
        // The cover is created last and spans 800 to 1000 across, while the newer button spans 860
        // to 940. It therefore hides that button completely and leaves the older one at 300 free.
        Image cover = UIFactory.CreateImage("Menu over the right one", bench.Canvas.Transform, new Vector2(200, 200), Color.Black);
        cover.RectTransform.AnchorMin = cover.RectTransform.AnchorMax = Vector2.Zero;
        cover.RectTransform.AnchoredPosition = new Vector2(900, 300);
        bench.Frame();
        Tap(KeyCode.Space);
        Assert.Equal(1, older.Presses);
        Assert.Equal(0, newer.Presses);

        cover.GameObject.SetActive(false);
        bench.Frame();
        Tap(KeyCode.Space);
        // With the cover off, the second tap goes to the newer control, so the older one stays at
        // its single press from before.
        Assert.Equal((1, 1), (older.Presses, newer.Presses));

        // The two controls are taken out in different ways, one by deactivating its object and the
        // other by disabling only its key component. Both must drop out of EnabledCount, and the
        // key then has nothing to touch.
        older.GameObject.SetActive(false);
        newer.GetComponent<OnScreenControlKey>()!.Enabled = false;
        bench.Frame();
        bench.Input.Press(KeyCode.Space);
        bench.Frame();
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal(0, OnScreenControlKey.EnabledCount);
    }

    /// <summary>
    /// Each row holds the keys and the expected direction, with y pointing up. Two keys at right
    /// angles give a unit vector, 1/√2 = 0.7071 on each axis, so diagonals are no longer than
    /// straight pushes. The shift rows show that sprint means straight forward: A with right shift
    /// gives (0, 1), with no sideways part.
    /// </summary>
    public static TheoryData<KeyCode[], float, float> StickCases => new()
    {
        { new[] { KeyCode.W }, 0f, 1f },
        { new[] { KeyCode.D }, 1f, 0f },
        { new[] { KeyCode.S, KeyCode.A }, -0.70710677f, -0.70710677f },
        { new[] { KeyCode.W, KeyCode.D }, 0.70710677f, 0.70710677f },
        { new[] { KeyCode.LeftShift }, 0f, 1f },
        { new[] { KeyCode.A, KeyCode.RightShift }, 0f, 1f },
    };

    /// <summary>
    /// The touch has to go down at the centre first and move afterwards, because a joystick
    /// measures its push from the place where it was pressed.
    /// </summary>
    [Theory]
    [MemberData(nameof(StickCases))]
    public void StickKeysDragTheJoystickFromItsCentreTowardsTheirDirection(KeyCode[] keys, float x, float y)
    {
        var centre = new Vector2(200, 200);
        PointerLog stick = bench.Control("Joystick", "Move", centre, new Vector2(160, 160)).GameObject.AddComponent<PointerLog>();
        bench.Frame();
        foreach (KeyCode k in keys) bench.Input.Press(k);
        bench.Frame(3);
        // PointerLog keeps drag moves out of Events, so this list stays the same however many
        // frames the stick is held.
        Assert.Equal(new[] { "down", "begin drag" }, stick.Events);
        Assert.Equal(centre, stick.PressPosition);
        Vector2 last = stick.DragPositions[^1];
        // Full push is half the control's width, 160 / 2 = 80 pixels. D alone ends at x = 280, and
        // W with D ends near 256.57 on both axes.
        Assert.Equal(centre.X + (x * 80f), last.X, 3);
        Assert.Equal(centre.Y + (y * 80f), last.Y, 3);
        foreach (KeyCode k in keys) bench.Input.Release(k);
        bench.Frame(2);
        // Only the "up" is required here; whether a click follows a drag is left open.
        Assert.Contains("up", stick.Events);
        Assert.Equal(0, Input.TouchCount);
    }

    /// <summary>
    /// W and S add up to no direction, and the stick must then get no press at all, not even one
    /// resting at its centre.
    /// </summary>
    [Fact]
    public void OppositeStickKeysCancelAndTouchNothing()
    {
        PointerLog stick = bench.Control("Joystick", "Move", new Vector2(200, 200), new Vector2(160, 160)).GameObject.AddComponent<PointerLog>();
        bench.Frame();
        bench.Input.Press(KeyCode.W);
        bench.Input.Press(KeyCode.S);
        bench.Frame(3);
        Assert.Empty(stick.Events);
    }

    /// <summary>
    /// Follows one long right drag: it begins only when the mouse moves, carries the mouse's
    /// movement over to the area, and presses again from the middle when the area runs out. The
    /// area is 400 wide around x = 900, so it reaches from 700 to 1100.
    /// </summary>
    [Fact]
    public void RightDragMovesATouchAcrossTheAimAreaAndStartsAgainInTheMiddleAtItsEdge()
    {
        PointerLog aim = bench.Control("Aim area", "Aim", new Vector2(900, 360), new Vector2(400, 400)).GameObject.AddComponent<PointerLog>();
        PointerLog zoom = bench.Control("Zoom button", "Zoom", new Vector2(100, 600), new Vector2(80, 80)).GameObject.AddComponent<PointerLog>();
        var mouse = new Vector2(640, 360);
        bench.Input.SetMouse(mouse);
        bench.Frame();
        bench.Input.PressMouseButton(Right);
        bench.Frame();
        // A right press without movement could still become a Zoom click, so the aim area must
        // hear nothing yet.
        Assert.Empty(aim.Events);
        mouse.X += 10;
        bench.Input.SetMouse(mouse);
        bench.Frame();
        // The touch lands at the centre of the area, not under the mouse, which is at x = 650 and
        // outside it.
        Assert.Equal(new Vector2(900, 360), aim.PressPosition);
        for (int i = 0; i < 5; i++)
        {
            mouse.X += 30;
            bench.Input.SetMouse(mouse);
            bench.Frame();
        }
        // Five moves of 30 give 150, ending at 900 + 150 = 1050. The first 10 pixels only started
        // the drag and are not part of the sum.
        Assert.Equal(150f, aim.DragDeltas.Sum(d => d.X), 3);
        Assert.Equal(new Vector2(1050, 360), aim.DragPositions[^1]);

        // From 1050 the next moves would lead to 1080, 1110 and 1140. The second passes the edge
        // at 1100, so the finger lifts and presses again in the middle, which makes the second
        // press.
        for (int i = 0; i < 3; i++)
        {
            mouse.X += 30;
            bench.Input.SetMouse(mouse);
            bench.Frame();
        }
        Assert.Equal(2, aim.Presses);
        Assert.All(aim.DragPositions, p => Assert.InRange(p.X, 700f, 1100f));

        bench.Input.ReleaseMouseButton(Right);
        bench.Frame(2);
        // Each of the two presses needs its own "up": one from the restart at the edge and one
        // from letting the button go.
        Assert.Equal(2, aim.Events.Count(e => e == "up"));
        Assert.Equal(0, Input.TouchCount);
        // Once the button has served as a drag, its release must not count as a Zoom click too.
        Assert.Empty(zoom.Events);
    }

    /// <summary>
    /// The other outcome of the shared right button: with hardly any movement, the release becomes
    /// a tap on Zoom and the aim area stays untouched.
    /// </summary>
    [Fact]
    public void RightClickWithoutADragTapsTheZoomButtonOnce()
    {
        PointerLog aim = bench.Control("Aim area", "Aim", new Vector2(900, 360), new Vector2(400, 400)).GameObject.AddComponent<PointerLog>();
        PointerLog zoom = bench.Control("Zoom button", "Zoom", new Vector2(100, 600), new Vector2(80, 80)).GameObject.AddComponent<PointerLog>();
        bench.Input.SetMouse(new Vector2(640, 360));
        bench.Frame();
        bench.Input.PressMouseButton(Right);
        bench.Frame(4);
        // This shift of (2, 1) is about 2.2 pixels and must still count as a click, while the 10
        // pixels in the drag test must start a drag. The limit has to stay between the two.
        bench.Input.SetMouse(new Vector2(642, 361));
        bench.Frame();
        // The tap waits for the release, since until then the press could still turn into a drag.
        Assert.Empty(zoom.Events);
        bench.Input.ReleaseMouseButton(Right);
        bench.Frame(3);
        // The button is already up by now, so the whole tap is played out over the frames that
        // follow.
        Assert.Equal(new[] { "down", "up", "click" }, zoom.Events);
        Assert.Empty(aim.Events);
    }

    /// <summary>
    /// Neither key may produce a finger: F1 only raises a flag, and Escape is left for the game to
    /// read as a key.
    /// </summary>
    [Fact]
    public void HelpKeyTogglesOncePerPressAndTheBackKeyTouchesNothing()
    {
        bench.Control("Back button", "Back", new Vector2(100, 100), new Vector2(80, 80)).GameObject.AddComponent<PointerLog>();
        var toggles = new List<bool>();
        bench.Input.Press(KeyCode.F1);
        bench.Input.Press(KeyCode.Escape);
        for (int i = 0; i < 3; i++)
        {
            bench.Frame();
            // HelpToggled holds for the frame of the press alone, so it has to be read after each
            // frame; a reader that skips frames would miss it.
            toggles.Add(bench.Keys.HelpToggled);
        }
        // A control is bound to "Back" and its key is down, yet no touch appears, because a
        // GameKey row does not press controls. The key itself still shows through Input.GetKey.
        Assert.Equal(0, Input.TouchCount);
        Assert.True(Input.GetKey(KeyCode.Escape));
        bench.Input.Release(KeyCode.F1);
        bench.Frame();
        toggles.Add(bench.Keys.HelpToggled);
        bench.Input.Press(KeyCode.F1);
        bench.Frame();
        toggles.Add(bench.Keys.HelpToggled);
        // The entries stand for the press, two held frames, the release and a second press; only
        // the two presses give true.
        Assert.Equal(new[] { true, false, false, false, true }, toggles);
    }

    /// <summary>
    /// Rows driving one control must share a finger id, otherwise two keys could put two touches on
    /// the same control.
    /// </summary>
    [Fact]
    public void EntriesOfOneControlShareAFingerAndOtherControlsGetTheirOwn()
    {
        KeyMapEntry zoomKey = Map.Entries.First(e => e.Action == "Zoom" && e.Press == KeyPress.Hold);
        KeyMapEntry zoomClick = Map.Entries.First(e => e.Action == "Zoom" && e.Press == KeyPress.MouseTap);
        int[] ids = Map.Entries.Select(bench.Keys.FingerIdOf).ToArray();
        Assert.Equal(bench.Keys.FingerIdOf(zoomKey), bench.Keys.FingerIdOf(zoomClick));
        Assert.Equal(bench.Keys.FingerIdOf(Map.Find("Move")!), bench.Keys.FingerIdOf(Map.Find("Sprint")!));
        // Eight rows minus the two shared pairs, Zoom with Zoom and Move with Sprint, leave six
        // ids. The Back and Help rows have ids too, although they touch nothing.
        Assert.Equal(6, ids.Distinct().Count());
        // The lower bound gives key fingers an id range of their own, starting at FirstFingerId.
        Assert.All(ids, id => Assert.True(id >= KeyTouches.FirstFingerId));
    }

    /// <summary>
    /// Measures only the bytes allocated inside AddFingers, which the bench adds up; the runtime's
    /// tick and the test's own code are not counted.
    /// </summary>
    [Fact]
    public void HeldKeysAllocateNothingFrameAfterFrame()
    {
        bench.Control("Fire button", "Fire", new Vector2(1000, 200), new Vector2(100, 100));
        bench.Control("Joystick", "Move", new Vector2(200, 200), new Vector2(160, 160));
        bench.Control("Aim area", "Aim", new Vector2(700, 360), new Vector2(400, 400));
        bench.Input.Press(KeyCode.Space);
        bench.Input.Press(KeyCode.W);
        bench.Input.PressMouseButton(Right);
        // These frames take one-time costs, such as the first press of each key, out of the
        // measurement that starts below.
        bench.Frame(5);
        long before = bench.KeyMapAllocatedBytes;
        for (int i = 0; i < 30; i++)
        {
            // The mouse steps from 600 to 604 and jumps back, so it moves each frame and keeps the
            // aim drag at work without coming near the area's edge.
            bench.Input.SetMouse(new Vector2(600 + (i % 5), 300));
            bench.Frame();
        }
        Assert.Equal(0, bench.KeyMapAllocatedBytes - before);
        // Shows that fire, stick and aim were all being touched, so the zero above was not reached
        // by doing nothing.
        Assert.Equal(3, Input.TouchCount);
    }

    /// <summary>
    /// Expected help texts by kind of row: stick keys are joined by spaces, alternative keys by " /
    /// ", and the left and right shift merge into one "Shift". Escape and Alpha1 show that labels
    /// use short names, not the enum's spelling.
    /// </summary>
    public static TheoryData<KeyMap, string> Labels => new()
    {
        { new KeyMap().Stick("Move", "", KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D), "W A S D" },
        { new KeyMap().StickForward("Sprint", "Move", "", KeyCode.LeftShift, KeyCode.RightShift), "Shift" },
        { new KeyMap().MouseDrag("Aim", 1, ""), "Right mouse drag" },
        { new KeyMap().MouseTap("Zoom", 1, ""), "Right mouse click" },
        { new KeyMap().Hold("Back", "", KeyCode.Escape, KeyCode.Alpha1), "Esc / 1" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void HelpWritesKeysByTheirNames(KeyMap map, string label) => Assert.Equal(label, map.Entries[0].KeysLabel);

    /// <summary>
    /// Rows are checked when they are added, not when a key is pressed. Assert.Throws wants the
    /// exact exception type, so changing ArgumentException to a derived one, or the reverse, fails
    /// here.
    /// </summary>
    [Fact]
    public void KeyMapRefusesRowsThatCouldNotPressAnything()
    {
        Assert.Throws<ArgumentException>(() => new KeyMap().Hold("Fire", "shoot"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new KeyMap().Hold("Fire", "shoot", KeyCode.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => new KeyMap().MouseTap("Zoom", 3, "zoom"));
        Assert.Throws<ArgumentException>(() => new KeyMap().Hold("", "nothing", KeyCode.Space));
    }

    /// <summary>
    /// Presses for one frame, then allows two frames for the release, so the touch has ended before
    /// the caller counts presses or taps again.
    /// </summary>
    private void Tap(KeyCode key)
    {
        bench.Input.Press(key);
        bench.Frame();
        bench.Input.Release(key);
        bench.Frame(2);
    }
}
