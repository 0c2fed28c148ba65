namespace Engine.Rendering;

/// <summary>
/// Scene-wide lighting, fog and sky. The values belong to the running runtime, so a new runtime (and every test
/// host) starts from the defaults.
/// </summary>
public static class RenderSettings
{
    private static readonly RenderSettingsState Idle = new();

    private static RenderSettingsState S => Runtime.Current?.GetSystem<RenderWorld>().Settings ?? Idle;

    /// <summary>The colour of light that comes from everywhere.</summary>
    public static Color AmbientLight
    {
        get => S.AmbientLight;
        set => S.AmbientLight = value;
    }

    public static float AmbientIntensity
    {
        get => S.AmbientIntensity;
        set => S.AmbientIntensity = Math.Max(0f, value);
    }

    public static bool Fog
    {
        get => S.Fog;
        set => S.Fog = value;
    }

    public static Color FogColor
    {
        get => S.FogColor;
        set => S.FogColor = value;
    }

    public static float FogDensity
    {
        get => S.FogDensity;
        set => S.FogDensity = Math.Max(0f, value);
    }

    public static FogMode FogMode
    {
        get => S.FogMode;
        set => S.FogMode = value;
    }

    public static float FogStartDistance
    {
        get => S.FogStartDistance;
        set => S.FogStartDistance = value;
    }

    public static float FogEndDistance
    {
        get => S.FogEndDistance;
        set => S.FogEndDistance = value;
    }

    /// <summary>The sky material drawn behind cameras that clear with the sky; null for the background colour.</summary>
    public static Material? Skybox
    {
        get => S.Skybox ? S.Skybox : null;
        set => S.Skybox = value;
    }

    public static float ReflectionIntensity
    {
        get => S.ReflectionIntensity;
        set => S.ReflectionIntensity = Mathf.Clamp01(value);
    }

    /// <summary>The light used as the sun; when null the brightest enabled directional light is.</summary>
    public static Light? Sun
    {
        get => S.Sun ? S.Sun : null;
        set => S.Sun = value;
    }
}
