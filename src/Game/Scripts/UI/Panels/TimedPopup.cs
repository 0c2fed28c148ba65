/*
 * Runs a panel through fade in, a timed rest and fade out, with the base class stepping both
 * fades. Awake records the resting pose, which Refresh blends with an anchor while a fade runs.
 * OnShown loads the rest time into the shared timer; LateUpdate counts it down, then starts
 * hiding.
 */
namespace Game;

/// <summary>
/// A panel that hides itself after <see cref="durationSeconds"/> of being fully shown, optionally flying in from
/// <see cref="showFrom"/> and out to <see cref="hideTo"/>. One timer serves the fade and the shown time in turn.
/// </summary>
public class TimedPopup : GUIGroup
{
    public float durationSeconds = 60f;
    public Transform? showFrom;
    public Transform? hideTo;

    [NonSerialized] protected Transform? self;
    [NonSerialized] protected Vector3 originPos;
    [NonSerialized] protected Vector3 originRot;
    [NonSerialized] protected Vector3 originScale;

    protected override void Awake()
    {
        self = Transform;
        originPos = self.Position;
        originRot = self.EulerAngles;
        originScale = self.LocalScale;
    }

    public override void OnShown()
    {
        // Must come before the timer is reloaded, since progress is still read from the fade time.
        Refresh();
        if ((showFrom != null || hideTo != null) && self != null)
        {
            // With only hideTo set, no anchor moves the panel during showing, so this brings it
            // back from where hiding left it.
            self.Position = originPos;
            self.EulerAngles = originRot;
            self.LocalScale = originScale;
        }
        timer = durationSeconds;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (stage != Stage.SHOWN) return;
        if (timer < 0f)
        {
            if (fade)
            {
                timer = fadeDuration;
                stage = Stage.HIDING;
            }
            else
            {
                timer = 0f;
                stage = Stage.NONE;
                OnHidden();
            }
        }
        else
        {
            timer -= Time.DeltaTime;
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        if (!fade || self == null) return;
        Transform? anchor = stage == Stage.SHOWING ? showFrom : stage == Stage.HIDING ? hideTo : null;
        if (anchor == null) return;
        // While hiding, a timer of 0.05 with a fade of 0.2 gives 0.25, three quarters of the way
        // to hideTo.
        float t = Progress;
        self.Position = Vector3.Lerp(anchor.Position, originPos, t);
        self.EulerAngles = Vector3.Lerp(anchor.EulerAngles, originRot, t);
        self.LocalScale = Vector3.Lerp(anchor.LocalScale, originScale, t);
    }
}
