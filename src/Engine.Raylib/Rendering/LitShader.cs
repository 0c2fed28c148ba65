/*
 * Feeds the shared shader its inputs in two tiers. SetFrame writes what holds for one camera, with
 * SetSky and SetLights as its helpers, and SetMaterial writes what changes between materials and
 * fills the raylib material that DrawMesh takes. Uniform values stay in the shader program until
 * overwritten, so the order is Init once, SetFrame per camera, then SetMaterial before the draws
 * that use it. The numbers sent for kind, fog mode and light type must agree with the branches in
 * ShaderSources.
 */
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The loaded shader with its uniform locations, and the raylib material that carries it into draws.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private RL.Shader shader;
    private RL.Material material;
    /// <summary>
    /// GetShaderLocation gives -1 for a name the linked program does not use, and setting a uniform
    /// at -1 has no effect, so a uniform can drop out of the shader without breaking the calls
    /// here.
    /// </summary>
    private int locViewProj, locKind, locTime, locWave, locTexST, locEmission, locGloss, locSunDir, locSunColor, locAmbient;
    private int locFogColor, locFog, locCameraPos, locSkyTop, locSkyHorizon, locLightCount, locLightPos, locLightColor, locLightDir;
    /// <summary>
    /// These three arrays are filled in step, one index per light, and reused for each camera to
    /// avoid allocating. The fourth component carries extra data: the range in lightPos, the type
    /// in lightColor (1 point, 2 spot) and the cosine of the half cone angle in lightDir.
    /// </summary>
    private readonly Vector4[] lightPos = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] lightColor = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] lightDir = new Vector4[ShaderSources.MaxLights];

    /// <summary>
    /// Returned by reference, so a reader sees what the last SetMaterial wrote.
    /// </summary>
    public ref RL.Material Material => ref material;

    public bool IsReady => shader.Id != 0;

    public void Init()
    {
        shader = LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Fragment);
        locViewProj = GetShaderLocation(shader, "u_viewProj");
        locKind = GetShaderLocation(shader, "u_kind");
        locTime = GetShaderLocation(shader, "u_time");
        locWave = GetShaderLocation(shader, "u_wave");
        locTexST = GetShaderLocation(shader, "u_texST");
        locEmission = GetShaderLocation(shader, "u_emission");
        locGloss = GetShaderLocation(shader, "u_gloss");
        locSunDir = GetShaderLocation(shader, "u_sunDir");
        locSunColor = GetShaderLocation(shader, "u_sunColor");
        locAmbient = GetShaderLocation(shader, "u_ambient");
        locFogColor = GetShaderLocation(shader, "u_fogColor");
        locFog = GetShaderLocation(shader, "u_fog");
        locCameraPos = GetShaderLocation(shader, "u_cameraPos");
        locSkyTop = GetShaderLocation(shader, "u_skyTop");
        locSkyHorizon = GetShaderLocation(shader, "u_skyHorizon");
        locLightCount = GetShaderLocation(shader, "u_lightCount");
        locLightPos = GetShaderLocation(shader, "u_lightPos");
        locLightColor = GetShaderLocation(shader, "u_lightColor");
        locLightDir = GetShaderLocation(shader, "u_lightDir");
        // The default material brings an allocated map array, which SetMaterial writes into and
        // Dispose frees; only its shader is replaced.
        material = LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Everything that is the same for a whole camera: view, sun, ambient, fog, sky and the nearest lights.</summary>
    public void SetFrame(Camera camera, Matrix4x4 viewProjection, RenderWorld world, float time)
    {
        SetShaderValueMatrix(shader, locViewProj, GlMatrix.ToRaylib(viewProjection));
        SetFloat(locTime, time);
        Set3(locCameraPos, camera.Transform.Position);
        Light? sun = world.FindSun();
        // Without a sun the colour is black, so its light and highlight come to zero. The
        // direction still has to be a unit vector, because the shader normalises sums built from
        // it.
        Vector3 sunDir = sun ? sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));
        Color sunColor = sun ? sun.Color * sun.Intensity : Color.Black;
        Set3(locSunDir, sunDir);
        Set3(locSunColor, new Vector3(sunColor.R, sunColor.G, sunColor.B));
        Color ambient = RenderSettings.AmbientLight * RenderSettings.AmbientIntensity;
        Set3(locAmbient, new Vector3(ambient.R, ambient.G, ambient.B));
        Color fog = RenderSettings.FogColor;
        Set3(locFogColor, new Vector3(fog.R, fog.G, fog.B));
        // The shader tests this float against 0.5, 1.5 and 2.5, so 0 means no fog, 1 linear, 2
        // exponential and 3 exponential squared, which also takes any other mode.
        float mode = !RenderSettings.Fog ? 0f : RenderSettings.FogMode switch { FogMode.Linear => 1f, FogMode.Exponential => 2f, _ => 3f };
        Set4(locFog, new Vector4(mode, RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        SetSky(RenderSettings.Skybox, fog);
        SetLights(camera, world);
    }

    private void SetSky(Material? sky, Color fog)
    {
        Color top = sky && sky.HasProperty(MaterialProperties.SkyTint) ? sky.GetColor(MaterialProperties.SkyTint) : new Color(0.32f, 0.52f, 0.85f);
        // The horizon comes from the sky material if it has a ground colour, else from the fog
        // while fog is on, so that distant things fade into the sky behind them, else from a fixed
        // pale blue.
        Color horizon = sky && sky.HasProperty(MaterialProperties.GroundColor) ? sky.GetColor(MaterialProperties.GroundColor)
            : RenderSettings.Fog ? fog : new Color(0.75f, 0.84f, 0.95f);
        // Thicker atmosphere gives a darker sky: 0.4 yields a factor of 1.15, 0.635 yields 0.85
        // and 0.87 yields 0.55. With no sky material the colours stay as they are.
        float light = sky ? Mathf.Lerp(1.15f, 0.55f, (sky.GetFloat(MaterialProperties.AtmosphereThickness) - 0.4f) / 0.47f) : 1f;
        Set3(locSkyTop, new Vector3(top.R, top.G, top.B) * light);
        Set3(locSkyHorizon, new Vector3(horizon.R, horizon.G, horizon.B) * light);
    }

    // The eight point and spot lights nearest the camera, found without sorting or allocating.
    private void SetLights(Camera camera, RenderWorld world)
    {
        Vector3 eye = camera.Transform.Position;
        IReadOnlyList<Light> lights = world.Lights;
        int count = 0;
        float lastChosen = -1f;
        for (int slot = 0; slot < ShaderSources.MaxLights; slot++)
        {
            Light? best = null;
            float bestD = float.MaxValue;
            for (int i = 0; i < lights.Count; i++)
            {
                Light l = lights[i];
                // Directional lights have no place or range to work with here, and lights without
                // intensity would only use up a slot.
                if (l.Type == LightType.Directional || l.Intensity <= 0f) continue;
                float d = Vector3.DistanceSquared(l.Transform.Position, eye) - (l.Range * l.Range) + (i * 1e-6f);
                if (d > lastChosen && d < bestD)
                {
                    bestD = d;
                    best = l;
                }
            }
            if (best is null) break;
            lastChosen = bestD;
            Color c = best.Color * best.Intensity;
            // The shader divides distance by this range, so it is kept at 0.01 or more.
            lightPos[count] = new Vector4(best.Transform.Position, MathF.Max(best.Range, 0.01f));
            lightColor[count] = new Vector4(c.R, c.G, c.B, best.Type == LightType.Spot ? 2f : 1f);
            // SpotAngle is the full cone in degrees: 60 gives cos 30, about 0.866, which the
            // shader compares with a dot product.
            lightDir[count] = new Vector4(best.Transform.Forward, MathF.Cos(best.SpotAngle * 0.5f * Mathf.Deg2Rad));
            count++;
        }
        SetShaderValue(shader, locLightCount, count, RL.ShaderUniformDataType.Int);
        // With a count of 0 the shader's loop does not run, so old values left in the light arrays
        // do no harm.
        if (count == 0) return;
        fixed (Vector4* p = lightPos) SetShaderValueV(shader, locLightPos, p, RL.ShaderUniformDataType.Vec4, count);
        fixed (Vector4* p = lightColor) SetShaderValueV(shader, locLightColor, p, RL.ShaderUniformDataType.Vec4, count);
        fixed (Vector4* p = lightDir) SetShaderValueV(shader, locLightDir, p, RL.ShaderUniformDataType.Vec4, count);
    }

    /// <summary>Points the raylib material at an engine material's texture and colour and sets its uniforms.</summary>
    public void SetMaterial(Material m, RL.Texture2D texture)
    {
        // These numbers select the branches in both shader stages; a shader kind not named here is
        // lit as 0.
        int kind = m.Shader switch { ShaderKind.Unlit or ShaderKind.Particles => 1, ShaderKind.Sky => 2, ShaderKind.Water => 3, _ => 0 };
        SetShaderValue(shader, locKind, kind, RL.ShaderUniformDataType.Int);
        Set4(locTexST, m.TextureTransform(MaterialProperties.MainTex));
        Color e = m.GetColor(MaterialProperties.EmissionColor);
        Set3(locEmission, new Vector3(e.R, e.G, e.B));
        // A gloss of 0 switches the sun highlight off in the shader; water without the property
        // still shines at 0.8.
        float gloss = m.HasProperty(MaterialProperties.Glossiness) ? m.GetFloat(MaterialProperties.Glossiness) : m.Shader == ShaderKind.Water ? 0.8f : 0f;
        SetFloat(locGloss, gloss);
        // Only the water branch reads u_wave, so the value left from an earlier water material
        // does not matter to other kinds.
        if (m.Shader == ShaderKind.Water)
        {
            float height = m.HasProperty(MaterialProperties.WaveHeight) ? m.GetFloat(MaterialProperties.WaveHeight) : 0.12f;
            float speed = m.HasProperty(MaterialProperties.WaveSpeed) ? m.GetFloat(MaterialProperties.WaveSpeed) : 1.2f;
            Set2(locWave, new Vector2(height, speed));
        }
        // Map 0 is the one raylib's DrawMesh binds as texture0 and whose colour it sends as
        // colDiffuse.
        material.Maps[0].Texture = texture;
        material.Maps[0].Color = GlMatrix.ToColor(m.Color);
    }

    public void Dispose()
    {
        // The id is cleared at the end, so a second call, or one without Init, does nothing.
        if (shader.Id == 0) return;
        // Only the map array is the material's own: its textures belong to the caches.
        MemFree(material.Maps);
        material = default;
        UnloadShader(shader);
        shader = default;
    }

    private void SetFloat(int loc, float v) => SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Float);

    private void Set2(int loc, Vector2 v) => SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Vec2);

    private void Set3(int loc, Vector3 v) => SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Vec3);

    private void Set4(int loc, Vector4 v) => SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Vec4);
}
