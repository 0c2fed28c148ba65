/*
 * Stores plain fields with their defaults; the setters of RenderSettings do the clamping (ambient
 * intensity and fog density at least 0, reflection 0 to 1), so direct writes bypass it.
 */
namespace Engine.Rendering;

/// <summary>The values of <see cref="RenderSettings"/> for one runtime.</summary>
internal sealed class RenderSettingsState
{
    public Color AmbientLight = new(0.21f, 0.23f, 0.26f, 1f);
    public float AmbientIntensity = 1f;
    public bool Fog;
    public Color FogColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float FogDensity = 0.01f;
    public FogMode FogMode = FogMode.ExponentialSquared;
    public float FogStartDistance;
    public float FogEndDistance = 300f;
    public Material? Skybox;
    public float ReflectionIntensity = 1f;
    public Light? Sun;
}
