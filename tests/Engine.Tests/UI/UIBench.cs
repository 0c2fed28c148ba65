namespace Engine.Tests.UI;

/// <summary>A runtime with a screen canvas and an event system fed by hand, for UI tests.</summary>
internal sealed class UIBench : IDisposable
{
    public UIBench(float width = 1280f, float height = 720f, Vector2? referenceResolution = null, float match = 0.5f)
    {
        Host = new TestHost();
        UI = UISystem.Current!;
        UI.ScreenSize = new Vector2(width, height);
        Pointers = new PointerFeed();
        Events = UIFactory.CreateEventSystem(Pointers);
        Canvas = UIFactory.CreateCanvas("Canvas", 0, referenceResolution, match);
        Host.Step();
    }

    public TestHost Host { get; }

    public UISystem UI { get; }

    public PointerFeed Pointers { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    /// <summary>The screen centre of an element.</summary>
    public static Vector2 CentreOf(Component c)
    {
        Rect r = ((RectTransform)c.Transform).GetScreenRect();
        return r.Center;
    }

    public void Frame(int n = 1) => Host.Step(n);

    /// <summary>Presses, waits a frame, releases, waits a frame.</summary>
    public void Tap(Vector2 at, int finger = 0)
    {
        Pointers.Press(finger, at);
        Frame();
        Pointers.Release(finger);
        Frame();
    }

    /// <summary>Moves a held finger to a point in <paramref name="steps"/> frames.</summary>
    public void DragTo(int finger, Vector2 from, Vector2 to, int steps = 5)
    {
        for (int i = 1; i <= steps; i++)
        {
            Pointers.MoveTo(finger, Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
    }

    public void Dispose() => Host.Dispose();
}
