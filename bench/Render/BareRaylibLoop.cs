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
internal sealed class BareRaylibLoop : IDisposable
{
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    // The backend's own shader set-up, so the uniforms are the engine's to the letter.
    private readonly LitShader shader = new();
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
        shader.Init();
    }

    private RL.Mesh Upload(Mesh mesh) => meshes.TryGet(mesh, out RL.Mesh gpu) ? gpu : throw new InvalidOperationException($"{mesh.Name} did not upload.");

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
        shader.SetFrame(scene.Camera, viewProjection, Runtime.Current!.GetSystem<RenderWorld>(), time);
        DrawSky();
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.SetCullFace(0);
        UseMaterial(scene.Ground, groundTexture);
        Matrix4x4 identity = Matrix4x4.Identity;
        for (int i = 0; i < chunks.Length; i++) DrawMesh(chunks[i], shader.Material, identity);
        UseMaterial(scene.Bark, white);
        for (int i = 0; i < pinePlaces.Length; i++) DrawMesh(pine, shader.Material, pinePlaces[i]);
        UseMaterial(scene.Stone, white);
        for (int i = 0; i < rockPlaces.Length; i++) DrawMesh(rock, shader.Material, rockPlaces[i]);
        for (int kind = 0; kind < shapes.Length; kind++)
        {
            UseMaterial(scene.ShapeMaterials[kind], white);
            for (int i = kind; i < RenderBenchScene.MovingCount; i += shapes.Length)
            {
                (Vector3 p, Quaternion q) = MoverPath.Pose(i, time);
                DrawMesh(shapes[kind], shader.Material, GlMatrix.ToRaylib(Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(p)));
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

    private void DrawSky()
    {
        Camera cam = scene.Camera;
        float radius = (cam.NearClipPlane + cam.FarClipPlane) * 0.5f;
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        UseMaterial(scene.Sky, white);
        DrawMesh(sky, shader.Material, GlMatrix.ToRaylib(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)));
        RL.Rlgl.EnableDepthMask();
    }

    private void UseMaterial(Material m, RL.Texture2D texture) => shader.SetMaterial(m, texture);

    public void Dispose()
    {
        shader.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }
}
