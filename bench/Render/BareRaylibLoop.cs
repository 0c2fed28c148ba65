using System;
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
    private readonly BareDrawing drawing = new();
    private RenderBenchScene scene = null!;
    private RL.Mesh pine, rock;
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
        drawing.Load();
        white = drawing.Textures.White;
        groundTexture = drawing.Textures.Get(scene.Ground.MainTexture);
        pine = drawing.Upload(scene.Pine);
        rock = drawing.Upload(scene.Rock);
        chunks = Array.ConvertAll(scene.TerrainChunks, drawing.Upload);
        shapes = Array.ConvertAll(scene.Shapes, drawing.Upload);
        // Static things stand still: their matrices are made once, already in raylib's order.
        pinePlaces = scene.PinePlaces.ConvertAll(GlMatrix.ToRaylib).ToArray();
        rockPlaces = scene.RockPlaces.ConvertAll(GlMatrix.ToRaylib).ToArray();
        Camera cam = scene.Camera;
        projection = cam.Projection(width / (float)height);
        view = cam.ViewMatrix;
        viewProjection = view * projection;
        eye = cam.Transform.Position;
    }

    /// <summary>Draws one frame with the movers where they are at <paramref name="time"/>.</summary>
    public void DrawFrame(float time)
    {
        LitShader shader = drawing.Shader;
        BeginDrawing();
        ClearBackground(new RL.Color(0, 0, 0, 255));
        BareDrawing.BeginCamera(width, height, projection, view);
        Camera cam = scene.Camera;
        shader.SetFrame(cam, viewProjection, Runtime.Current!.GetSystem<RenderWorld>(), time);
        drawing.DrawSky(scene.Sky, (cam.NearClipPlane + cam.FarClipPlane) * 0.5f, eye);
        BareDrawing.BeginMeshes();
        shader.SetMaterial(scene.Ground, groundTexture);
        Matrix4x4 identity = Matrix4x4.Identity;
        for (int i = 0; i < chunks.Length; i++) DrawMesh(chunks[i], shader.Material, identity);
        shader.SetMaterial(scene.Bark, white);
        for (int i = 0; i < pinePlaces.Length; i++) DrawMesh(pine, shader.Material, pinePlaces[i]);
        shader.SetMaterial(scene.Stone, white);
        for (int i = 0; i < rockPlaces.Length; i++) DrawMesh(rock, shader.Material, rockPlaces[i]);
        for (int kind = 0; kind < shapes.Length; kind++)
        {
            shader.SetMaterial(scene.ShapeMaterials[kind], white);
            for (int i = kind; i < RenderBenchScene.MovingCount; i += shapes.Length)
            {
                (Vector3 p, Quaternion q) = MoverPath.Pose(i, time);
                DrawMesh(shapes[kind], shader.Material, GlMatrix.ToRaylib(Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(p)));
            }
        }
        BareDrawing.EndCamera();
        EndDrawing();
    }

    public void Dispose() => drawing.Dispose();
}
