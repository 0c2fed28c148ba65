using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a frame: every enabled camera in depth order into its viewport or render texture (sky, opaque things
/// by queue and material, static batches, see-through things far to near, particles), then the overlay (UI),
/// then an optional screenshot. Init before the first frame, Dispose after the last.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer, IDisposable
{
    private readonly Runtime runtime;
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly LitShader shader = new();
    private readonly StaticBatcher batcher;
    private readonly List<Camera> cameras = new();
    private readonly List<DrawItem> items = new();
    // Sorting through an IComparer makes a new comparison delegate on every call; a kept one does not.
    private readonly Comparison<DrawItem> compareItems = new DrawItemComparer().Compare;
    private Mesh? skyMesh;
    private Material? defaultSky;
    private string? screenshotPath;
    private bool initialised;

    public SceneRenderer(Runtime runtime)
    {
        this.runtime = runtime;
        batcher = new StaticBatcher(meshes);
    }

    /// <summary>The graphics-card copies of engine textures, shared with the UI drawing.</summary>
    internal GpuTextureCache Textures => textures;

    /// <summary>Drawn after the cameras, in screen space (the UI).</summary>
    public Action? Overlay { get; set; }

    /// <summary>Draw calls of the last frame, for diagnostics.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Called for each camera drawn, after its meshes, with the camera, its view-projection and the meshes it drew
    /// in the order drawn (valid only during the call); for benchmarks and tests that replay or check a frame.
    /// </summary>
    internal Action<Camera, Matrix4x4, IReadOnlyList<DrawItem>>? CameraDrawn { get; set; }

    /// <summary>Static batches in use.</summary>
    public int StaticBatchCount => batcher.Batches.Count;

    /// <summary>Saves the next frame drawn as a PNG file.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    /// <summary>Loads the shader and shared textures; needs an open window.</summary>
    public void Init()
    {
        shader.Init();
        textures.Init();
        skyMesh = Primitives.Sphere(1f, 24, "Sky dome");
        defaultSky = new Material(ShaderKind.Sky, "Default sky");
        initialised = true;
    }

    public void Render()
    {
        if (!initialised) return;
        BeginDrawing();
        try
        {
            DrawCalls = 0;
            RenderWorld world = runtime.GetSystem<RenderWorld>();
            batcher.Refresh(world);
            ClearBackground(GlMatrix.ToColor(Color.Black));
            world.GetCamerasByDepth(cameras);
            for (int i = 0; i < cameras.Count; i++) DrawCamera(world, cameras[i]);
            Overlay?.Invoke();
            SaveScreenshot();
            meshes.Purge();
            textures.Purge();
        }
        finally
        {
            EndDrawing();
        }
    }

    private void DrawCamera(RenderWorld world, Camera cam)
    {
        Rect px = cam.PixelRect;
        int x = (int)px.X, y = (int)px.Y, w = (int)px.Width, h = (int)px.Height;
        if (w <= 0 || h <= 0) return;
        RenderTexture? target = cam.TargetTexture;
        if (target) BeginTextureMode(textures.GetTarget(target));
        RL.Rlgl.Viewport(x, y, w, h);
        Clear(cam, x, y, w, h);
        Matrix4x4 proj = cam.Projection(w / (float)h);
        Matrix4x4 view = cam.ViewMatrix;
        Matrix4x4 viewProj = view * proj;
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(proj));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.SetMatrixModelView(GlMatrix.ToRaylib(view));
        shader.SetFrame(cam, viewProj, world, (float)GetTime());
        if (cam.ClearFlags == CameraClearFlags.Skybox) DrawSky(cam);
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableBackfaceCulling();
        // Fronts wind clockwise on screen in the engine's left-handed world, the reverse of GL's default.
        RL.Rlgl.SetCullFace(0);
        var frustum = Frustum.FromViewProjection(viewProj);
        CollectItems(world, cam, frustum);
        DrawItems();
        CameraDrawn?.Invoke(cam, viewProj, items);
        ParticleDrawer.Draw(world, cam, frustum, textures);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetCullFace(1);
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        if (target) EndTextureMode();
        else RL.Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
    }

    private static void Clear(Camera cam, int x, int y, int w, int h)
    {
        if (cam.ClearFlags == CameraClearFlags.Nothing) return;
        RL.Rlgl.EnableScissorTest();
        RL.Rlgl.Scissor(x, y, w, h);
        if (cam.ClearFlags == CameraClearFlags.Depth) DepthClear.Clear();
        else ClearBackground(GlMatrix.ToColor(cam.BackgroundColor));
        RL.Rlgl.DisableScissorTest();
    }

    private void DrawSky(Camera cam)
    {
        Material? chosen = RenderSettings.Skybox;
        Material sky = chosen ? chosen : defaultSky!;
        if (skyMesh is null || !meshes.TryGet(skyMesh, out RL.Mesh gpu)) return;
        float radius = (cam.NearClipPlane + cam.FarClipPlane) * 0.5f;
        Matrix4x4 world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(cam.Transform.Position);
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        shader.SetMaterial(sky, textures.White);
        DrawMesh(gpu, shader.Material, GlMatrix.ToRaylib(world));
        DrawCalls++;
        RL.Rlgl.EnableDepthMask();
    }

    private void CollectItems(RenderWorld world, Camera cam, in Frustum frustum)
    {
        items.Clear();
        Vector3 eye = cam.Transform.Position;
        IReadOnlyList<Renderer> visible = world.VisibleRenderers(cam);
        for (int i = 0; i < visible.Count; i++)
        {
            Renderer r = visible[i];
            if (r.IsDestroyed || !r.IsActiveAndEnabled) continue;
            Material? mat = r.GetMaterial(0);
            if (mat is null) continue;
            if (r is MeshRenderer mr)
            {
                if (batcher.IsBatched(r)) continue;
                Mesh? mesh = mr.Mesh;
                if (mesh is null) continue;
                Add(mesh, mat, mr.Transform.LocalToWorldMatrix, eye);
            }
            else if (r is SkinnedMeshRenderer smr)
            {
                for (int p = 0; p < smr.PartCount; p++)
                    if (smr.TryGetPart(p, out Transform bone, out Mesh part)) Add(part, mat, bone.LocalToWorldMatrix, eye);
            }
        }
        IReadOnlyList<StaticBatcher.Batch> batches = batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatcher.Batch b = batches[i];
            if ((cam.CullingMask & (1 << b.Layer)) == 0 || !frustum.Intersects(b.Bounds)) continue;
            float limit = cam.CullDistanceOf(b.Layer);
            if (b.Bounds.SqrDistance(eye) > limit * limit) continue;
            Add(b.Mesh, b.Material, Matrix4x4.Identity, eye);
        }
        items.Sort(compareItems);
    }

    private void Add(Mesh mesh, Material mat, Matrix4x4 world, Vector3 eye)
    {
        items.Add(new DrawItem
        {
            Mesh = mesh,
            Material = mat,
            World = world,
            Queue = mat.RenderQueue,
            Depth = Vector3.DistanceSquared(world.Translation, eye),
        });
    }

    private void DrawItems()
    {
        Material? current = null;
        bool transparentPass = false;
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem it = items[i];
            if (!meshes.TryGet(it.Mesh, out RL.Mesh gpu)) continue;
            if (!transparentPass && it.Material.IsTransparent)
            {
                transparentPass = true;
                RL.Rlgl.DisableDepthMask();
            }
            if (!ReferenceEquals(current, it.Material))
            {
                current = it.Material;
                shader.SetMaterial(current, textures.Get(current.MainTexture));
            }
            DrawMesh(gpu, shader.Material, GlMatrix.ToRaylib(it.World));
            DrawCalls++;
        }
        if (transparentPass) RL.Rlgl.EnableDepthMask();
    }

    private void SaveScreenshot()
    {
        if (screenshotPath is null) return;
        string path = screenshotPath;
        screenshotPath = null;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            RL.Image image = LoadImageFromScreen();
            bool ok = ExportImage(image, path);
            UnloadImage(image);
            if (ok) Log.Info($"Renderer: screenshot saved to {path}.");
            else Log.Error($"Renderer: the screenshot could not be written to {path}.");
        }
        catch (IOException ex)
        {
            Log.Error($"Renderer: the screenshot folder for {path} could not be made: {ex.Message}");
        }
    }

    /// <summary>Unloads every mesh, texture and shader it put on the graphics card.</summary>
    public void Dispose()
    {
        if (!initialised) return;
        initialised = false;
        batcher.Clear();
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }
}
