namespace Content.Gear;

/// <summary>
/// Moves the gear scene's camera through its views, a fixed number of frames each: every car and trailer, the rifles on
/// their rack, a rifle close up, the cars' lit fronts. Screenshots taken at different frames show each view.
/// </summary>
public class GearShowcaseTour : Behaviour
{
    public int framesPerView = 90;
    public List<Vector3> positions = new();
    public List<Vector3> targets = new();

    [NonSerialized] private int shown = -1;
    [NonSerialized] private int firstFrame = -1;

    protected override void Update()
    {
        if (positions.Count == 0 || positions.Count != targets.Count) return;
        if (firstFrame < 0) firstFrame = Time.FrameCount;
        int view = ((Time.FrameCount - firstFrame) / Math.Max(1, framesPerView)) % positions.Count;
        if (view == shown) return;
        shown = view;
        Transform.Position = positions[view];
        Transform.LookAt(targets[view]);
    }
}
