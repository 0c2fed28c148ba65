namespace Engine.Rendering;

/// <summary>
/// A light the backend's lit shader uses while it is enabled and active: the render settings' sun (or the
/// brightest directional light), and up to eight point or spot lights nearest the camera.
/// </summary>
public sealed class Light : Behaviour
{
    [NonSerialized] internal int worldIndex = -1;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres at which point and spot light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Layers this light shines on.</summary>
    public int CullingMask { get; set; } = -1;

    internal override void EngineEnable() => Runtime.Current?.GetSystem<RenderWorld>().Add(this);

    internal override void EngineDisable() => Runtime.Current?.FindSystem<RenderWorld>()?.Remove(this);
}
