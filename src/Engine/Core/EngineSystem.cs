namespace Engine;

/// <summary>
/// A part of the engine that the frame drives (physics, animation, visibility, audio). Created on first use
/// through <see cref="Runtime.GetSystem{T}"/>; the frame calls its hooks in <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The runtime this system belongs to.</summary>
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Systems with a lower order run first within each hook.</summary>
    public virtual int Order => 0;

    /// <summary>Once per fixed step, after every <c>FixedUpdate</c>; physics steps and delivers its contacts here.</summary>
    public virtual void FixedStep(float fixedDeltaTime) { }

    /// <summary>Once per frame after routines: animators advance and write their bones.</summary>
    public virtual void Animate(float deltaTime) { }

    /// <summary>Once per frame after scene loading: renderer visibility against the cameras.</summary>
    public virtual void UpdateVisibility() { }

    /// <summary>Once per frame after rendering, with the real frame time (audio mixing).</summary>
    public virtual void EndOfFrame(float unscaledDeltaTime) { }

    /// <summary>When a scene has been torn down, before the next one is built.</summary>
    public virtual void SceneUnloaded() { }

    /// <summary>When the runtime shuts down.</summary>
    public virtual void Shutdown() { }
}
