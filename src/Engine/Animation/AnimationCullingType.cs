namespace Engine.Animation;

public enum AnimationCullingType
{
    /// <summary>Poses are written every frame.</summary>
    AlwaysAnimate,

    /// <summary>Time runs on, but no pose is written while no renderer below the player is visible.</summary>
    BasedOnRenderers,
}
