/*
 * Drives sliders, toggles, dropdowns and scroll views by simulated pointer and from code, and
 * checks their values, notifications and what they show. Controls are built under the bench's
 * root, and listeners collect the raised values in lists, so missing, extra and misordered events
 * show up alike. Tests that use screen positions run a frame after building and before reading
 * them. Pointer gestures likewise go press, frame, drag, release, frame, because input takes
 * effect as frames run.
 */
namespace Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly UIBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void DraggingASliderMovesItsValueAndItsFill()
    {
        Slider slider = UIFactory.CreateSlider("Sensitivity", bench.Root, new Vector2(400, 40));
        slider.MinValue = 1;
        slider.MaxValue = 10;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        bench.Frame();
        Rect track = slider.RectTransform.GetScreenRect();
        // 100 of the track's 400 pixels, a quarter of the way along, which maps the range 1 to 10
        // to 3.25.
        Vector2 start = new(track.X + 100, track.Center.Y);
        bench.Pointers.Press(0, start);
        bench.Frame();
        // The press alone already moves the value, before any drag.
        Assert.Equal(1 + (9 * 0.25f), slider.Value, 3);
        bench.DragTo(0, start, new Vector2(track.X + 300, track.Center.Y), 3);
        bench.Pointers.Release(0);
        bench.Frame();
        Assert.Equal(1 + (9 * 0.75f), slider.Value, 3);
        Assert.Equal(0.75f, slider.NormalizedValue, 3);
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 3);
        // One notification for the press and one for each of the three drag steps; letting go adds
        // none.
        Assert.Equal(4, values.Count);
        bench.Frame();
        Assert.Equal(track.X + 300, slider.FillRect.GetScreenRect().XMax, 2);
    }

    [Fact]
    public void SliderSetFromCodeClampsAndNotifiesOnlyOnChange()
    {
        Slider slider = UIFactory.CreateSlider("Tonnage", bench.Root, new Vector2(200, 20));
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // Raising the maximum leaves the value at 0, so nothing is raised.
        slider.MaxValue = 1000;
        slider.Value = 500;
        slider.Value = 500;
        // Clamped to the maximum, so listeners get 1000 and not 1500.
        slider.Value = 1500;
        slider.SetValueWithoutNotify(10);
        slider.WholeNumbers = true;
        // Rounds to 11. The silent change to 10 just before makes this a real change.
        slider.Value = 10.6f;
        // Lowering the maximum below the value pulls the value down to 5, and that does notify.
        slider.MaxValue = 5;
        Assert.Equal(new[] { 500f, 1000f, 11f, 5f }, values);
        Assert.Equal(5f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void NonInteractableSliderIgnoresDrags()
    {
        Slider slider = UIFactory.CreateSlider("Locked", bench.Root, new Vector2(400, 40));
        slider.Interactable = false;
        bench.Frame();
        Rect track = slider.RectTransform.GetScreenRect();
        // On an interactable slider this tap would set three quarters of the range.
        bench.Tap(new Vector2(track.X + 300, track.Center.Y));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void ToggleSetFromCodeRaisesValueChangedAndShowsItsCheckmark()
    {
        Toggle toggle = UIFactory.CreateToggle("Light", bench.Root, new Vector2(200, 40), "Light");
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        toggle.IsOn = true;
        // Setting the same state again must stay silent.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        bench.Tap(UIBench.CentreOf(toggle));
        // One entry from the first assignment and one from the tap. The tap switches on because
        // the silent call had switched the toggle off, and that call must leave no false in
        // between.
        Assert.Equal(new[] { true, true }, seen);
        Assert.True(toggle.IsOn);
        bench.Frame();
        // The checkmark counts as shown when the canvas has a draw command that comes from it, so
        // a frame must run after a change before the list is looked at.
        Assert.Contains(bench.Canvas.DrawList.Commands.ToArray(), c => ReferenceEquals(c.Source, toggle.Graphic));
        toggle.IsOn = false;
        bench.Frame();
        Assert.DoesNotContain(bench.Canvas.DrawList.Commands.ToArray(), c => ReferenceEquals(c.Source, toggle.Graphic));
    }

    [Fact]
    public void ToggleGroupKeepsExactlyOneOn()
    {
        RectTransform box = UIFactory.CreateElement("Layouts", bench.Root, new Vector2(600, 50));
        ToggleGroup group = box.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            toggles[i] = UIFactory.CreateToggle("Layout" + i, box, new Vector2(150, 40), "L" + i, group);
            // Centres 200 apart with a width of 150 leave gaps, so a tap at one centre can't hit a
            // neighbour.
            toggles[i].RectTransform.AnchoredPosition = new Vector2(-200 + (200 * i), 0);
        }
        bench.Frame();
        // The test switched none of them on; the group itself turns on the first, since it doesn't
        // allow an empty choice by default.
        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.IsOn));

        bench.Tap(UIBench.CentreOf(toggles[2]));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));

        // Tapping the active toggle, or clearing it from code below, would leave the group empty,
        // so it stays on.
        bench.Tap(UIBench.CentreOf(toggles[2]));
        Assert.True(toggles[2].IsOn);
        toggles[2].IsOn = false;
        Assert.True(toggles[2].IsOn);

        toggles[1].IsOn = true;
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        var active = new List<Toggle>();
        Assert.Equal(1, group.ActiveToggles(active));
        Assert.Same(toggles[1], group.GetFirstActiveToggle());

        // With this set the last active toggle may go off, which was refused above.
        group.AllowSwitchOff = true;
        toggles[1].IsOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void GroupedToggleTurnedOnRaisesForBothToggles()
    {
        RectTransform box = UIFactory.CreateElement("Box", bench.Root, new Vector2(600, 50));
        ToggleGroup group = box.GameObject.AddComponent<ToggleGroup>();
        Toggle a = UIFactory.CreateToggle("A", box, new Vector2(100, 40), "", group);
        Toggle b = UIFactory.CreateToggle("B", box, new Vector2(100, 40), "", group);
        bench.Frame();
        // The listeners are attached once the group has already turned on the first toggle, so
        // that change isn't logged.
        var log = new List<string>();
        a.OnValueChanged.AddListener(v => log.Add("a" + v));
        b.OnValueChanged.AddListener(v => log.Add("b" + v));
        b.IsOn = true;
        // The toggle being replaced reports off before the new one reports on.
        Assert.Equal(new[] { "aFalse", "bTrue" }, log);
    }

    [Fact]
    public void DropdownOpenedAndChosenChangesItsValueAndCloses()
    {
        Dropdown dropdown = UIFactory.CreateDropdown("Language", bench.Root, new Vector2(300, 40), new[] { "English", "Deutsch", "Français" });
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        bench.Frame();
        Assert.Equal("English", dropdown.CaptionText!.Content);

        bench.Tap(UIBench.CentreOf(dropdown));
        Assert.True(dropdown.IsExpanded);
        // The open list's labels are found by the name of their parent, which leaves out the
        // dropdown's own caption text.
        Text[] labels = Object.FindObjectsOfType<Text>().Where(t => t.Transform.Parent!.Name.StartsWith("Item ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "English", "Deutsch", "Français" }, labels.Select(l => l.Content));
        Toggle second = labels[1].GetComponentInParent<Toggle>()!;
        bench.Tap(UIBench.CentreOf(second));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal(new[] { 1 }, chosen);
        Assert.Equal("Deutsch", dropdown.CaptionText.Content);
        // The dropdown reports itself closed straight after the tap, while the check for leftover
        // item objects waits one more frame.
        bench.Frame();
        Assert.DoesNotContain(Object.FindObjectsOfType<Toggle>(), t => t.Name.StartsWith("Item ", StringComparison.Ordinal));
    }

    [Fact]
    public void DropdownClosesOnAPressOutsideWithoutChanging()
    {
        Dropdown dropdown = UIFactory.CreateDropdown("Language", bench.Root, new Vector2(300, 40), new[] { "A", "B" });
        Button behind = UIFactory.CreateButton("Behind", bench.Root, new Vector2(100, 100));
        // The dropdown is 300 wide, so at -500 the button lies clear of it and a tap there counts
        // as outside.
        behind.RectTransform.AnchoredPosition = new Vector2(-500, 0);
        behind.Transform.SetAsFirstSibling();
        int behindClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        bench.Frame();
        bench.Tap(UIBench.CentreOf(dropdown));
        Assert.True(dropdown.IsExpanded);
        bench.Tap(UIBench.CentreOf(behind));
        Assert.False(dropdown.IsExpanded);
        // The press that closes the list is used up by closing it and must not reach the button
        // underneath.
        Assert.Equal(0, behindClicks);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void DropdownValueSetFromCodeClampsNotifiesAndUpdatesTheCaption()
    {
        Dropdown dropdown = UIFactory.CreateDropdown("Language", bench.Root, new Vector2(300, 40), new[] { "A", "B", "C" });
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        dropdown.Value = 7;
        dropdown.SetValueWithoutNotify(0);
        // Clamps to 0, which the silent call has already set, so no event follows. Together with 7
        // clamped to 2, that leaves 2 and 1 in the list.
        dropdown.Value = -3;
        dropdown.Value = 1;
        Assert.Equal(new[] { 2, 1 }, chosen);
        Assert.Equal("B", dropdown.CaptionText!.Content);
    }

    [Fact]
    public void ScrollViewDragMovesContentAndButtonsInsideDoNotClick()
    {
        ScrollRect scroll = UIFactory.CreateScrollView("Quests", bench.Root, new Vector2(400, 200), new Vector2(1200, 200));
        scroll.Vertical = false;
        // Clamping without inertia makes the content follow the pointer exactly and stop on
        // release, so positions can be compared to two decimals.
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;
        Button card = UIFactory.CreateButton("Card", scroll.Content!, new Vector2(300, 180));
        card.RectTransform.AnchorMin = card.RectTransform.AnchorMax = new Vector2(0, 1);
        card.RectTransform.AnchoredPosition = new Vector2(160, -100);
        int clicks = 0;
        card.OnClick.AddListener(() => clicks++);
        bench.Frame();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);

        Vector2 c = UIBench.CentreOf(card);
        bench.Pointers.Press(0, c);
        bench.Frame();
        bench.DragTo(0, c, c - new Vector2(400, 0), 4);
        bench.Pointers.Release(0);
        bench.Frame();
        // The press began on the card, but moving it on turned the gesture into a scroll, which
        // cancels the click.
        Assert.Equal(0, clicks);
        Assert.Equal(-400f, scroll.Content!.AnchoredPosition.X, 2);
        // Content of 1200 in a view of 400 can travel 800, so 400 is halfway.
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 3);

        // The card has moved 400 to the left, more than its width of 300, so this press at its old
        // centre lands on the view beside it.
        bench.Pointers.Press(0, c);
        bench.Frame();
        bench.DragTo(0, c, c - new Vector2(2000, 0), 4);
        bench.Pointers.Release(0);
        bench.Frame();
        // Of the 2000 pixels pulled, only the 400 still left to travel have an effect.
        Assert.Equal(-800f, scroll.Content.AnchoredPosition.X, 2);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);

        scroll.HorizontalNormalizedPosition = 0.25f;
        Assert.Equal(-200f, scroll.Content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void ElasticScrollViewSpringsBackAfterBeingPulledPastItsEdge()
    {
        ScrollRect scroll = UIFactory.CreateScrollView("List", bench.Root, new Vector2(200, 400), new Vector2(200, 1000));
        scroll.Horizontal = false;
        bench.Frame();
        Vector2 c = UIBench.CentreOf(scroll);
        bench.Pointers.Press(0, c);
        bench.Frame();
        // The list already rests at its top, so pulling downwards drags it past the edge.
        bench.DragTo(0, c, c - new Vector2(0, 200), 4);
        float pulled = scroll.Content!.AnchoredPosition.Y;
        // The list gives way but resists: it has moved, though by less than the pointer's 200.
        Assert.InRange(pulled, -199f, -1f);
        bench.Pointers.Release(0);
        bench.Frame();
        bench.Host.RunUntil("the list springs back", () => MathF.Abs(scroll.Content.AnchoredPosition.Y) < 0.01f, 120);
        // 1 stands for the top of the list, the reverse of the horizontal position, where the
        // start is 0.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void WheelScrollsTheViewAndTheScrollbarFollows()
    {
        ScrollRect scroll = UIFactory.CreateScrollView("List", bench.Root, new Vector2(200, 400), new Vector2(200, 1000));
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        RectTransform barRoot = UIFactory.CreateElement("Bar", bench.Root, new Vector2(20, 400));
        barRoot.AnchoredPosition = new Vector2(120, 0);
        Scrollbar bar = barRoot.GameObject.AddComponent<Scrollbar>();
        // Puts the bar's 1 at the top, matching the vertical position of the scroll view.
        bar.Direction = SliderDirection.BottomToTop;
        Image handle = UIFactory.CreateImage("Handle", barRoot, Vector2.Zero, Color.White);
        bar.HandleRect = handle.RectTransform;
        handle.RectTransform.SizeDelta = Vector2.Zero;
        scroll.VerticalScrollbar = bar;
        bench.Frame(2);
        Assert.Equal(1f, bar.Value, 3);
        // The handle covers the visible share, 400 of 1000.
        Assert.Equal(0.4f, bar.Size, 3);

        bench.Pointers.Scroll(5, UIBench.CentreOf(scroll), new Vector2(0, -300));
        bench.Frame(2);
        Assert.Equal(300f, scroll.Content!.AnchoredPosition.Y, 2);
        // The travel is 1000 - 400 = 600, so scrolling by 300 takes the bar from 1 to a half.
        Assert.Equal(0.5f, bar.Value, 3);

        // The link works the other way too: moving the bar to its bottom end shifts the content by
        // the full 600 at once, without a frame in between.
        bar.Value = 0f;
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 2);
    }
}
