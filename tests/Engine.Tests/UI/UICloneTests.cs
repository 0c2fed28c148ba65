/*
 * Checks what Object.Instantiate carries over to a copy: layout, references between components,
 * listeners and object-valued fields. MakeTemplate builds a card with an image, a button and a
 * Counter, and two tests copy it under the bench's root. The third copies a live button to a world
 * position under another canvas. The copy is examined directly, then after a frame by its screen
 * rectangle or a tap.
 */
namespace Engine.Tests.UI;

public sealed class UICloneTests : IDisposable
{
    private readonly UIBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Hits shows which instance a click reached, and Colours gives the copy a nested object that
    /// must not be shared.
    /// </summary>
    public sealed class Counter : Behaviour
    {
        public int Hits;
        public Gradient Colours = new();

        public void Hit() => Hits++;
    }

    private GameObject MakeTemplate(out Counter counter, out Button button)
    {
        GameObject template = GameObject.CreateTemplate("Card");
        RectTransform rt = template.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(300, 120);
        rt.AnchoredPosition = new Vector2(20, -30);
        template.AddComponent<Image>().Color = Color.Yellow;
        button = template.AddComponent<Button>();
        button.TargetGraphic = template.GetComponent<Image>();
        counter = template.AddComponent<Counter>();
        counter.Colours.SetKeys(new[] { new GradientColorKey(Color.Red, 0), new GradientColorKey(Color.Green, 1) }, Array.Empty<GradientAlphaKey>());
        // Stored as a target and a method name, which lets the copy's call be pointed at its own
        // Counter.
        button.OnClick.AddPersistentListener(counter, nameof(Counter.Hit));
        button.OnClick.AddListener(() => throw new InvalidOperationException("a run-time listener of the template must not follow its copies"));
        return template;
    }

    [Fact]
    public void ClonedButtonKeepsPersistentListenersPointedAtTheCopyAndDropsRunTimeOnes()
    {
        GameObject template = MakeTemplate(out Counter original, out _);
        // With false the local layout values are kept, and no world position is worked out for the
        // new parent.
        GameObject copy = Object.Instantiate(template, bench.Root, false);
        Button button = copy.GetComponent<Button>()!;
        Counter counter = copy.GetComponent<Counter>()!;
        Assert.Equal(1, button.OnClick.PersistentCount);
        Assert.Equal(0, button.OnClick.RuntimeCount);
        // If the target were copied as it stands, the tap below would count on the template.
        Assert.Same(counter, button.OnClick.PersistentCalls[0].Target);
        Assert.Same(copy.GetComponent<Image>(), button.TargetGraphic);
        // The copy needs a frame of layout before its centre can be tapped.
        bench.Frame();
        bench.Tap(UIBench.CentreOf(button));
        Assert.Equal(1, counter.Hits);
        Assert.Equal(0, original.Hits);
        bench.Host.AssertNoErrors();
    }

    [Fact]
    public void ClonedElementKeepsItsLayoutAndDeepCopiesItsGradient()
    {
        GameObject template = MakeTemplate(out Counter original, out _);
        GameObject copy = Object.Instantiate(template, bench.Root, false);
        var rt = (RectTransform)copy.Transform;
        Assert.Equal(new Vector2(20, -30), rt.AnchoredPosition);
        Assert.Equal(new Vector2(300, 120), rt.SizeDelta);
        bench.Frame();
        // Anchor and pivot are at the upper left, so the top edge is at 720 - 30 = 690 and the
        // lower edge 120 below it, at 570.
        Assert.Equal(new Rect(20, 720 - 30 - 120, 300, 120), rt.GetScreenRect());

        Counter counter = copy.GetComponent<Counter>()!;
        Assert.NotSame(original.Colours, counter.Colours);
        Assert.Equal(Color.Green, counter.Colours.Evaluate(1f));
        // Changing the copy's keys shows that the two gradients share no key storage: the template
        // must still give green at 1.
        counter.Colours.SetKeys(new[] { new GradientColorKey(Color.Blue, 0) }, Array.Empty<GradientAlphaKey>());
        Assert.Equal(Color.Green, original.Colours.Evaluate(1f));
    }

    [Fact]
    public void CopyAtAWorldPositionUnderAnotherParentStaysWhereTheOriginalWas()
    {
        Button source = UIFactory.CreateButton("Zoom", bench.Root, new Vector2(80, 80), "Zoom");
        source.RectTransform.AnchorMin = source.RectTransform.AnchorMax = new Vector2(1, 0);
        source.RectTransform.AnchoredPosition = new Vector2(-100, 100);
        Canvas overlay = UIFactory.CreateCanvas("Tutorial", 10);
        RectTransform holder = UIFactory.Stretch(UIFactory.CreateElement("Overlay", overlay.Transform));
        // Moves the holder's lower left corner, so equal anchored values mean different places
        // under the two parents. The source's pivot is 100 above the screen's lower edge; copied
        // unchanged, the same offset would put the copy at 150.
        holder.OffsetMin = new Vector2(50, 50);
        bench.Frame();
        Rect before = source.RectTransform.GetScreenRect();
        // The position given is in world space, so the anchored position has to be worked out anew
        // for the holder.
        GameObject copy = Object.Instantiate(source.GameObject, source.Transform.Position, source.Transform.Rotation, holder);
        bench.Frame();
        Assert.Equal(before, ((RectTransform)copy.Transform).GetScreenRect());
        Assert.Equal(before, source.RectTransform.GetScreenRect());
    }
}
