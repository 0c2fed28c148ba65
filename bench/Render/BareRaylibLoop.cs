using System;
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Bench.Render;

/// <summary>
/// The baseline: the benchmark scene drawn by a plain raylib loop, as one would write it by hand. The same
/// meshes and texture are uploaded once (through the backend's upload code, so the graphics card gets the same
/// vertex data), the same shader source is loaded, the same camera matrices, sun, fog, sky and light are set, and
/// then every frame each object is drawn with <c>DrawMesh</c>, its material's uniforms set once per run of
/// objects that share it. No scene graph, no visibility, no sorting, no batching.
/// </summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private RL.Shader shader;
    private RL.Material material;
    private int locViewProj, locKind, locTime, locTexST, locEmission, locGloss, locSunDir, locSunColor, locAmbient, locFogColor, locFog;
    private int locCameraPos, locSkyTop, locSkyHorizon, locLightCount, locLightPos, locLightColor, locLightDir;
    private RenderBenchScene scene = null!;
    private RL.Mesh sky, pine, rock;
    private RL.Mesh[] chunks = Array.Empty<RL.Mesh>();
    private RL.Mesh[] shapes = Array.Empty<RL.Mesh>();
    private Matrix4x4[] pinePlaces = Array.Empty<Matrix4x4>(), rockPlaces = Array.Empty<Matrix4x4>();
    private RL.Texture2D groundTexture, white;
    private Matrix4x4 projection, view, viewProjection;
    private Vector3 eye;
    private int width, height;

    public void Load(RenderBenchScene benchScene, int screenWidth, int screenHeight)
    {
        scene = benchScene;
        width = screenWidth;
        height = screenHeight;
        textures.Init();
        white = textures.White;
        groundTexture = textures.Get(scene.Ground.MainTexture);
        sky = Upload(Primitives.Sphere(1f, 24, "Sky dome"));
        pine = Upload(scene.Pine);
        rock = Upload(scene.Rock);
        chunks = Array.ConvertAll(scene.TerrainChunks, Upload);
        shapes = Array.ConvertAll(scene.Shapes, Upload);
        // Static things stand still: their matrices are made once, already in raylib's order.
        pinePlaces = scene.PinePlaces.ConvertAll(GlMatrix.ToRaylib).ToArray();
        rockPlaces = scene.RockPlaces.ConvertAll(GlMatrix.ToRaylib).ToArray();
        Camera cam = scene.Camera;
        projection = cam.Projection(width / (float)height);
        view = cam.ViewMatrix;
        viewProjection = view * projection;
        eye = cam.Transform.Position;
        LoadShader();
    }

    private RL.Mesh Upload(Mesh mesh) => meshes.TryGet(mesh, out RL.Mesh gpu) ? gpu : throw new InvalidOperationException($"{mesh.Name} did not upload.");

    private void LoadShader()
    {
        shader = LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Fragment);
        locViewProj = GetShaderLocation(shader, "u_viewProj");
        locKind = GetShaderLocation(shader, "u_kind");
        locTime = GetShaderLocation(shader, "u_time");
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
        material = LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Draws one frame with the movers where they are at <paramref name="time"/>.</summary>
    public void DrawFrame(float time)
    {
        BeginDrawing();
        ClearBackground(new RL.Color(0, 0, 0, 255));
        RL.Rlgl.Viewport(0, 0, width, height);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(projection));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.SetMatrixModelView(GlMatrix.ToRaylib(view));
        SetFrameUniforms(time);
        DrawSky();
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.SetCullFace(0);
        UseMaterial(scene.Ground, groundTexture);
        Matrix4x4 identity = Matrix4x4.Identity;
        for (int i = 0; i < chunks.Length; i++) DrawMesh(chunks[i], material, identity);
        UseMaterial(scene.Bark, white);
        for (int i = 0; i < pinePlaces.Length; i++) DrawMesh(pine, material, pinePlaces[i]);
        UseMaterial(scene.Stone, white);
        for (int i = 0; i < rockPlaces.Length; i++) DrawMesh(rock, material, rockPlaces[i]);
        for (int kind = 0; kind < shapes.Length; kind++)
        {
            UseMaterial(scene.ShapeMaterials[kind], white);
            for (int i = kind; i < RenderBenchScene.MovingCount; i += shapes.Length)
            {
                (Vector3 p, Quaternion q) = MoverPath.Pose(i, time);
                DrawMesh(shapes[kind], material, GlMatrix.ToRaylib(Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(p)));
            }
        }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetCullFace(1);
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        EndDrawing();
    }

    private void SetFrameUniforms(float time)
    {
        SetShaderValueMatrix(shader, locViewProj, GlMatrix.ToRaylib(viewProjection));
        SetShaderValue(shader, locTime, time, RL.ShaderUniformDataType.Float);
        SetShaderValue(shader, locCameraPos, eye, RL.ShaderUniformDataType.Vec3);
        Color sun = scene.Sun.Color * scene.Sun.Intensity;
        SetShaderValue(shader, locSunDir, scene.Sun.Transform.Forward, RL.ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locSunColor, new Vector3(sun.R, sun.G, sun.B), RL.ShaderUniformDataType.Vec3);
        Color ambient = RenderSettings.AmbientLight * RenderSettings.AmbientIntensity;
        SetShaderValue(shader, locAmbient, new Vector3(ambient.R, ambient.G, ambient.B), RL.ShaderUniformDataType.Vec3);
        Color fog = RenderSettings.FogColor;
        SetShaderValue(shader, locFogColor, new Vector3(fog.R, fog.G, fog.B), RL.ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locFog, new Vector4(3f, RenderSettings.FogDensity, 0f, 0f), RL.ShaderUniformDataType.Vec4);
        // The sky's tint at the showcase's atmosphere thickness (0.4), as the backend's shader set-up lights it.
        Color top = scene.Sky.GetColor(MaterialProperties.SkyTint), horizon = scene.Sky.GetColor(MaterialProperties.GroundColor);
        SetShaderValue(shader, locSkyTop, new Vector3(top.R, top.G, top.B) * 1.15f, RL.ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locSkyHorizon, new Vector3(horizon.R, horizon.G, horizon.B) * 1.15f, RL.ShaderUniformDataType.Vec3);
        Light fire = scene.Fire;
        Color fireColour = fire.Color * fire.Intensity;
        var lightPos = new Vector4(fire.Transform.Position, fire.Range);
        var lightColor = new Vector4(fireColour.R, fireColour.G, fireColour.B, 1f);
        var lightDir = new Vector4(fire.Transform.Forward, 1f);
        SetShaderValue(shader, locLightCount, 1, RL.ShaderUniformDataType.Int);
        SetShaderValueV(shader, locLightPos, &lightPos, RL.ShaderUniformDataType.Vec4, 1);
        SetShaderValueV(shader, locLightColor, &lightColor, RL.ShaderUniformDataType.Vec4, 1);
        SetShaderValueV(shader, locLightDir, &lightDir, RL.ShaderUniformDataType.Vec4, 1);
    }

    private void DrawSky()
    {
        Camera cam = scene.Camera;
        float radius = (cam.NearClipPlane + cam.FarClipPlane) * 0.5f;
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        UseMaterial(scene.Sky, white, kind: 2);
        DrawMesh(sky, material, GlMatrix.ToRaylib(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)));
        RL.Rlgl.EnableDepthMask();
    }

    private void UseMaterial(Material m, RL.Texture2D texture, int kind = 0)
    {
        SetShaderValue(shader, locKind, kind, RL.ShaderUniformDataType.Int);
        SetShaderValue(shader, locTexST, new Vector4(1f, 1f, 0f, 0f), RL.ShaderUniformDataType.Vec4);
        SetShaderValue(shader, locEmission, Vector3.Zero, RL.ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locGloss, 0f, RL.ShaderUniformDataType.Float);
        material.Maps[0].Texture = texture;
        material.Maps[0].Color = GlMatrix.ToColor(m.Color);
    }

    public void Dispose()
    {
        if (shader.Id != 0)
        {
            MemFree(material.Maps);
            UnloadShader(shader);
            shader = default;
        }
        meshes.Dispose();
        textures.Dispose();
    }
}
