using System;
using System.Collections.Generic;
using System.Numerics;
using Bench.Render;
using Engine;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Bench.HuntWindow;

/// <summary>
/// The baseline for a view of the hunt: the meshes the engine drew in one captured frame, from each of its cameras,
/// drawn again every frame by a plain raylib loop. The meshes are uploaded once by this loop itself, the same shader
/// source is loaded with the same frame uniforms (the engine's shader set-up code, once per camera), a material's
/// uniforms are set when the next mesh's material differs, and each mesh is drawn with <c>DrawMesh</c> at the matrix
/// it had. No scene graph, no visibility, no sorting, no batching: the list is what the engine chose to draw.
/// </summary>
internal sealed class HuntBareLoop : IDisposable
{
    private readonly BareDrawing drawing = new();
    private readonly List<CapturedCamera> cameras = new();
    private Runtime runtime = null!;
    private int width, height;

    public int DrawCount { get; private set; }

    public void Load(Runtime owner, int screenWidth, int screenHeight)
    {
        runtime = owner;
        width = screenWidth;
        height = screenHeight;
        drawing.Load();
    }

    /// <summary>Starts a new capture: the cameras of the next engine frame replace those held.</summary>
    public void BeginCapture()
    {
        cameras.Clear();
        DrawCount = 0;
    }

    /// <summary>Takes what one camera drew; given to the renderer's camera hook for one engine frame.</summary>
    public void Take(Camera cam, Matrix4x4 viewProjection, IReadOnlyList<DrawItem> items)
    {
        Rect px = cam.PixelRect;
        var taken = new CapturedCamera
        {
            Camera = cam,
            ViewProjection = viewProjection,
            Projection = cam.Projection(px.Width / px.Height),
            View = cam.ViewMatrix,
            ClearFlags = cam.ClearFlags,
            SkyRadius = (cam.NearClipPlane + cam.FarClipPlane) * 0.5f,
            Eye = cam.Transform.Position,
        };
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem it = items[i];
            if (!drawing.Meshes.TryGet(it.Mesh, out RL.Mesh gpu)) continue;
            taken.Draws.Add(new CapturedDraw
            {
                Gpu = gpu,
                Material = it.Material,
                Texture = drawing.Textures.Get(it.Material.MainTexture),
                GlWorld = GlMatrix.ToRaylib(it.World),
                Transparent = it.Material.IsTransparent,
            });
        }
        cameras.Add(taken);
        DrawCount += taken.Draws.Count + (taken.ClearFlags == CameraClearFlags.Skybox ? 1 : 0);
    }

    public void DrawFrame()
    {
        BeginDrawing();
        ClearBackground(new RL.Color(0, 0, 0, 255));
        RenderWorld world = runtime.GetSystem<RenderWorld>();
        for (int c = 0; c < cameras.Count; c++) DrawCamera(world, cameras[c]);
        EndDrawing();
    }

    private void DrawCamera(RenderWorld world, CapturedCamera cam)
    {
        LitShader shader = drawing.Shader;
        if (cam.ClearFlags == CameraClearFlags.Depth) DepthClear.Clear();
        BareDrawing.BeginCamera(width, height, cam.Projection, cam.View);
        shader.SetFrame(cam.Camera, cam.ViewProjection, world, (float)GetTime());
        if (cam.ClearFlags == CameraClearFlags.Skybox) drawing.DrawSky(RenderSettings.Skybox, cam.SkyRadius, cam.Eye);
        BareDrawing.BeginMeshes();
        Material? current = null;
        bool transparentPass = false;
        List<CapturedDraw> draws = cam.Draws;
        for (int i = 0; i < draws.Count; i++)
        {
            CapturedDraw d = draws[i];
            if (!transparentPass && d.Transparent)
            {
                transparentPass = true;
                RL.Rlgl.DisableDepthMask();
            }
            if (!ReferenceEquals(current, d.Material))
            {
                current = d.Material;
                shader.SetMaterial(current, d.Texture);
            }
            DrawMesh(d.Gpu, shader.Material, d.GlWorld);
        }
        if (transparentPass) RL.Rlgl.EnableDepthMask();
        BareDrawing.EndCamera();
    }

    public void Dispose() => drawing.Dispose();
}
