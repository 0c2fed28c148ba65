namespace Game;

public partial class GPSNavigator
{
    private const float TimerSlack = 1e-4f;

    [NonSerialized] private readonly WaitForSeconds zoomStepWait = new(0.02f);

    /// <summary>The zoom; setting it clamps to [1, <see cref="maxZoomFactor"/>] and rescales the picture and the legend.</summary>
    public float ZoomFactor
    {
        get => zoomFactor;
        set
        {
            zoomFactor = ClampZoom(value);
            mapScale = new Vector3(zoomFactor);
            legendZoomFactor = 1f / zoomFactor;
            legendScale = new Vector3(legendZoomFactor);
        }
    }

    /// <summary>One zoom step in, animated over <see cref="zoomTime"/>; for the map's button.</summary>
    public void ZoomIn() => StepZoom(+1f);

    /// <summary>One zoom step out, animated over <see cref="zoomTime"/>; for the map's button.</summary>
    public void ZoomOut() => StepZoom(-1f);

    /// <summary>Continuous pinch zoom by <paramref name="delta"/>; the stepped zoom's goal is left as it is.</summary>
    public void Gesture_onZoom(float delta) => ZoomFactor = zoomFactor + (zoomSpeed * delta);

    // A largest zoom below 1 cannot be honoured; 1 wins, as the picture never shrinks below its own size.
    private float ClampZoom(float value) => MathF.Max(1f, MathF.Min(value, maxZoomFactor));

    private void StepZoom(float step)
    {
        targetZoom = ClampZoom(targetZoom + step);
        StopAllCoroutines();
        StartCoroutine(ZoomRoutine());
    }

    /// <summary>Moves the zoom linearly from where it is toward <see cref="targetZoom"/>, one physics step length at a time.</summary>
    private IEnumerator ZoomRoutine()
    {
        yield return null;
        float step = Time.FixedDeltaTime;
        zoomStepWait.Seconds = step;
        float timer = zoomTime;
        float start = zoomFactor;
        // Repeated subtraction drifts; without the slack the last step (timer 0) could be lost and the zoom stop short of its goal.
        while (timer >= -TimerSlack)
        {
            float t = zoomTime > 0f ? Mathf.Clamp01(timer / zoomTime) : 0f;
            ZoomFactor = targetZoom + ((start - targetZoom) * t);
            yield return zoomStepWait;
            timer -= step;
        }
    }
}
