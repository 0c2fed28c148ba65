namespace Game;

/// <summary>Fades its canvas group in each time it is enabled; disabling it finishes the fade at once.</summary>
public class CanvasGroupFader : Behaviour
{
    public float fadeDuration = 1f;

    [NonSerialized] private CanvasGroup? group;
    [NonSerialized] private float fadeTargetAlpha = 1f;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void OnEnable() => StartCoroutine(UpdateFade(0f, 1f));

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (group != null) group.Alpha = fadeTargetAlpha;
    }

    /// <summary>One fade from <paramref name="fromAlpha"/> to <paramref name="toAlpha"/> over <see cref="fadeDuration"/>, a step a frame.</summary>
    public IEnumerator UpdateFade(float fromAlpha, float toAlpha)
    {
        fadeTargetAlpha = toAlpha;
        float progress = 0f;
        SetAlpha(fromAlpha);
        yield return null;
        while (progress <= 1f)
        {
            progress += fadeDuration > 0f ? Time.DeltaTime / fadeDuration : 2f;
            SetAlpha(fromAlpha + Mathf.Clamp01(progress) * (toAlpha - fromAlpha));
            yield return null;
        }
        yield return null;
    }

    private void SetAlpha(float alpha)
    {
        if (group != null) group.Alpha = alpha;
    }
}
