namespace Engine.UI;

/// <summary>Clips the elements below it to its rectangle, for drawing and for pointers, without a graphic of its own.</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    internal override void EngineAwake() => UIObjects.EnsureRect(GameObject);

    internal override void EngineEnable() => UIChanges.Touch();

    internal override void EngineDisable() => UIChanges.Touch();
}
