namespace Engine.Animation;

public enum AnimatorCullingMode
{
    /// <summary>Runs and poses whether or not it is seen.</summary>
    AlwaysAnimate = 0,

    /// <summary>The state machine runs, but no pose is written while no renderer below it is visible.</summary>
    CullUpdateTransforms = 1,

    /// <summary>Nothing runs while no renderer below it is visible.</summary>
    CullCompletely = 2,
}
