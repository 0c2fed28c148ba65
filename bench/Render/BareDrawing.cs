using System;
using System.Numerics;
using Engine;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Bench.Render;

/// <summary>
/// What the plain raylib baselines share: the backend's upload caches (so the graphics card gets the same vertex
/// data as the engine's), its shader set-up (so the uniforms are the engine's to the letter), the sky dome, and
/// the GL state set around one camera's meshes, as one would write it by hand. Load once the window is open.
/// </summary>
internal sealed class BareDrawing : IDisposable
{
    private RL.Mesh sky;

    public GpuMeshCache Meshes { get; } = new();

    public GpuTextureCache Textures { get; } = new();

    public LitShader Shader { get; } = new();

    /// <summary>Loads the shader and the white texture and uploads the sky dome; needs an open window.</summary>
    public void Load()
    {
        Shader.Init();
        Textures.Init();
        sky = Upload(Primitives.Sphere(1f, 24, "Sky dome"));
    }

    /// <summary>The graphics-card copy of <paramref name="mesh"/>, uploaded on first use.</summary>
    public RL.Mesh Upload(Mesh mesh) => Meshes.TryGet(mesh, out RL.Mesh gpu) ? gpu : throw new InvalidOperationException($"{mesh.Name} did not upload.");

    /// <summary>Sets the whole-window viewport and the camera's matrices; the frame uniforms come after.</summary>
    public static void BeginCamera(int width, int height, Matrix4x4 projection, Matrix4x4 view)
    {
        RL.Rlgl.Viewport(0, 0, width, height);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(projection));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.SetMatrixModelView(GlMatrix.ToRaylib(view));
    }

    /// <summary>
    /// The sky dome round the eye, behind everything, with <paramref name="material"/> (the material last set
    /// when there is none).
    /// </summary>
    public void DrawSky(Material? material, float radius, Vector3 eye)
    {
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        if (material) Shader.SetMaterial(material!, Textures.White);
        DrawMesh(sky, Shader.Material, GlMatrix.ToRaylib(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)));
        RL.Rlgl.EnableDepthMask();
    }

    /// <summary>Depth test and back-face culling for the meshes after the sky.</summary>
    public static void BeginMeshes()
    {
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableBackfaceCulling();
        // Fronts wind clockwise on screen in the engine's left-handed world, the reverse of GL's default.
        RL.Rlgl.SetCullFace(0);
    }

    /// <summary>Draws what is batched and puts the GL state back as <see cref="BeginCamera"/> found it.</summary>
    public static void EndCamera()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetCullFace(1);
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
    }

    public void Dispose()
    {
        Shader.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
    }
}
