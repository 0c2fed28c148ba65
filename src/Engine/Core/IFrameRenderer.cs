namespace Engine;

/// <summary>What the window backend draws; the frame calls it between visibility and the end-of-frame routines.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the frame. Game logic must not run here.</summary>
    void Render();
}
