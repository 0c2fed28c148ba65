namespace Engine.UI;

/// <summary>
/// Clips the elements below it to its rectangle, for drawing and for pointers. The object's own graphic is
/// drawn only with <see cref="ShowMaskGraphic"/>. The clip is the rectangle's bounds on the screen; shaped masks
/// are not supported.
/// </summary>
public sealed class Mask : Behaviour
{
    private bool showMaskGraphic = true;

    /// <summary>Whether the graphic on the mask's object is drawn (it is hit by pointers either way).</summary>
    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set { if (showMaskGraphic == value) return; showMaskGraphic = value; UIChanges.Touch(); }
    }

    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    internal override void EngineAwake() => UIObjects.EnsureRect(GameObject);

    internal override void EngineEnable() => UIChanges.Touch();

    internal override void EngineDisable() => UIChanges.Touch();
}
