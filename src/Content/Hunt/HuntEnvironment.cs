namespace Content.Hunt;

/// <summary>The hunting ground's light and air: a warm afternoon sun, a blue sky that pales to a hazy horizon, and distance fog.</summary>
public static class HuntEnvironment
{
    public static readonly Color FogColor = new(0.70f, 0.78f, 0.86f);

    /// <summary>Creates the sun under <paramref name="parent"/> and sets the scene's sky, ambient light and fog.</summary>
    public static Light Build(Transform parent)
    {
        var sunObject = new GameObject("Sun");
        sunObject.Transform.SetParent(parent, false);
        sunObject.Transform.EulerAngles = new Vector3(42f, -40f, 0f);
        Light sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.94f, 0.82f);
        sun.Intensity = 1.05f;
        RenderSettings.Sun = sun;
        RenderSettings.AmbientLight = new Color(0.46f, 0.5f, 0.58f);
        RenderSettings.AmbientIntensity = 1f;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.0022f;
        RenderSettings.ReflectionIntensity = 1f;
        var sky = new Material(ShaderKind.Sky, "Sky");
        sky.SetColor(MaterialProperties.SkyTint, new Color(0.26f, 0.48f, 0.85f));
        sky.SetColor(MaterialProperties.GroundColor, FogColor);
        sky.SetFloat(MaterialProperties.AtmosphereThickness, 0.4f);
        RenderSettings.Skybox = sky;
        return sun;
    }
}
