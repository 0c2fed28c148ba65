namespace Game;

/// <summary>
/// A UI panel that shows and hides with a short fade of its canvas group and, optionally, a scale. A hidden
/// panel's object is inactive: <see cref="Show()"/> activates it, and the end of hiding deactivates it. The fade
/// is checked before each frame's change of the timer, so a stage ends in the frame after its time has passed.
/// </summary>
public partial class GUIGroup : Behaviour
{
    /// <summary>Start showing by itself whenever enabled.</summary>
    public bool autoShow;

    /// <summary>Animate showing and hiding.</summary>
    public bool fade = true;

    public float fadeDuration = 0.1f;

    /// <summary>Grow while showing and shrink while hiding.</summary>
    public bool useScale;

    public float minScale = 0.5f;
    public float maxScale = 1f;

    [NonSerialized] private CanvasGroup? group;
    [NonSerialized] protected float timer;
    [NonSerialized] protected Stage stage;

    /// <summary>The canvas group of the panel's object.</summary>
    public CanvasGroup? Group
    {
        get
        {
            if (group == null) group = GetComponent<CanvasGroup>();
            return group;
        }
    }

    /// <summary>Whether the panel's object is itself active.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The current animation stage.</summary>
    public Stage CurrentStage => stage;

    protected override void OnEnable()
    {
        stage = Stage.NONE;
        if (autoShow) OnShowInvoked();
    }

    /// <summary>Activates a hidden panel and starts showing it; a panel already active is left as it is, even while hiding.</summary>
    public void Show()
    {
        if (GameObject.ActiveSelf) return;
        GameObject.SetActive(true);
        OnShowInvoked();
    }

    /// <summary>Shows after <paramref name="delay"/> seconds of game time.</summary>
    public void Show(float delay) => Invoke(nameof(Show), delay);

    /// <summary>Starts hiding (or hides at once without fade), whatever the panel is doing.</summary>
    public void Hide()
    {
        if (fade)
        {
            stage = Stage.HIDING;
            timer = fadeDuration;
        }
        else
        {
            timer = 0f;
            stage = Stage.NONE;
            OnHidden();
        }
    }

    /// <summary>Hides after <paramref name="delay"/> seconds of game time.</summary>
    public void Hide(float delay) => Invoke(nameof(Hide), delay);

    /// <summary>Shows or hides, unless the panel is already in that state.</summary>
    public void SetVisible(bool visible)
    {
        if (visible == IsShown) return;
        if (visible) Show();
        else Hide();
    }

    /// <summary>Starts the show animation (or shows at once without fade).</summary>
    public void OnShowInvoked()
    {
        if (fade)
        {
            timer = 0f;
            stage = Stage.SHOWING;
        }
        else
        {
            stage = Stage.SHOWN;
            timer = fadeDuration;
            OnShown();
        }
    }

    /// <summary>Called when the panel has finished hiding: it refreshes and deactivates its object.</summary>
    public virtual void OnHidden()
    {
        Refresh();
        GameObject.SetActive(false);
    }

    /// <summary>Called when the panel has finished showing.</summary>
    public virtual void OnShown() => Refresh();

    protected override void LateUpdate()
    {
        if (stage == Stage.SHOWING)
        {
            if (timer >= fadeDuration)
            {
                stage = Stage.SHOWN;
                OnShown();
            }
            timer += Time.DeltaTime;
            Refresh();
        }
        else if (stage == Stage.HIDING)
        {
            if (timer < 0f)
            {
                stage = Stage.NONE;
                OnHidden();
            }
            timer -= Time.DeltaTime;
            Refresh();
        }
    }

    /// <summary>Applies the animation's progress to the canvas group's alpha and, with <see cref="useScale"/>, the scale.</summary>
    public virtual void Refresh()
    {
        float t = Progress;
        CanvasGroup? canvasGroup = Group;
        if (canvasGroup != null) canvasGroup.Alpha = t;
        if (useScale)
        {
            float scale = minScale + (maxScale - minScale) * t;
            Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    /// <summary>The animation's progress, 0 (hidden) to 1 (shown).</summary>
    protected float Progress
    {
        get
        {
            // A zero duration would divide by zero; such a panel is simply on or off.
            if (fadeDuration <= 0f) return stage is Stage.SHOWING or Stage.SHOWN ? 1f : 0f;
            return Mathf.Clamp01(timer / fadeDuration);
        }
    }
}
