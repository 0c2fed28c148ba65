namespace Engine.UI;

/// <summary>Where the event system gets its pointers from: the touches and mouse of the input, or a test's feed.</summary>
public interface IPointerSource
{
    /// <summary>
    /// Called once per frame by the event system: writes the pointers of this frame into
    /// <paramref name="pointers"/> (at most its length) and returns how many. Must not allocate.
    /// </summary>
    int ReadPointers(Span<PointerSample> pointers);
}
