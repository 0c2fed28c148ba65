namespace Engine.UI;

/// <summary>
/// Something that tells layout groups and size fitters how big it wants to be along an axis. A value below 0
/// means "no opinion". A <see cref="LayoutElement"/> on the same object overrides the others where it is set.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Called by the layout pass; may measure text and sprites but must not change the element.</summary>
    void GetLayoutSizes(RectAxis axis, out float min, out float preferred, out float flexible);
}
