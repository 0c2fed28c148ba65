namespace Engine.UI;

/// <summary>
/// Settings for a whole subtree of UI: its opacity (multiplied down the hierarchy), whether its controls react,
/// and whether pointers hit its elements at all. A group with <see cref="IgnoreParentGroups"/> starts afresh
/// instead of combining with the groups above it. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    /// <summary>The subtree's opacity, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set { value = Mathf.Clamp01(value); if (alpha == value) return; alpha = value; UIChanges.Touch(); }
    }

    /// <summary>Whether the controls under the group react to pointers.</summary>
    public bool Interactable
    {
        get => interactable;
        set { if (interactable == value) return; interactable = value; UIChanges.Touch(); }
    }

    /// <summary>Whether pointers hit the elements under the group; false lets them through to what lies below.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set { if (blocksRaycasts == value) return; blocksRaycasts = value; UIChanges.Touch(); }
    }

    /// <summary>Whether the group ignores the groups above it.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set { if (ignoreParentGroups == value) return; ignoreParentGroups = value; UIChanges.Touch(); }
    }

    internal override void EngineEnable() => UIChanges.Touch();

    internal override void EngineDisable() => UIChanges.Touch();

    /// <summary>Whether every enabled group above (and on) the object lets controls react.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            CanvasGroup? g = UIObjects.Enabled<CanvasGroup>(t.GameObject);
            if (g is null) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }
}
