namespace Engine.Rendering;

/// <summary>
/// A view into the world. Screen points are pixels with the origin at the bottom-left and y up; their z is the
/// depth along the view direction in metres (negative behind the camera). Viewport points run 0 to 1 over the
/// camera's viewport rect. Cameras draw in <see cref="Depth"/> order, lowest first.
/// </summary>
public sealed class Camera : Behaviour
{
    public const int LayerCount = 32;

    private float[] layerCullDistances = new float[LayerCount];
    [NonSerialized] internal int worldIndex = -1;

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in metres (orthographic cameras).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras with a lower depth draw first; later ones draw over them.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws and sees.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The viewport as fractions of the target (0,0 bottom-left to 1,1).</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>A texture to draw into instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Per-layer drawing limits in metres (0 means the far plane), measured from the camera to the nearest point of
    /// a renderer's bounds. Reading gives a copy; setting copies 32 values in.
    /// </summary>
    public float[] LayerCullDistances
    {
        get => (float[])layerCullDistances.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != LayerCount) throw new ArgumentException($"A camera has {LayerCount} layer cull distances, not {value.Length}.", nameof(value));
            layerCullDistances = (float[])value.Clone();
        }
    }

    /// <summary>The distance limit for a layer: its cull distance when set and nearer than the far plane, else the far plane.</summary>
    public float CullDistanceOf(int layer)
    {
        float d = (uint)layer < LayerCount ? layerCullDistances[layer] : 0f;
        return d > 0f && d < FarClipPlane ? d : FarClipPlane;
    }

    /// <summary>The farthest this camera draws anything of the layers it sees.</summary>
    internal float LongestCullDistance()
    {
        float longest = 0f;
        for (int layer = 0; layer < LayerCount; layer++)
            if ((CullingMask & (1 << layer)) != 0) longest = MathF.Max(longest, CullDistanceOf(layer));
        return longest;
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => Runtime.Current?.FindSystem<RenderWorld>()?.FindMainCamera();

    /// <summary>The number of enabled cameras.</summary>
    public static int AllCamerasCount => Runtime.Current?.FindSystem<RenderWorld>()?.CameraCount ?? 0;

    /// <summary>Every enabled camera (a new array; use <see cref="GetAllCameras"/> in hot paths).</summary>
    public static Camera[] AllCameras
    {
        get
        {
            var result = new Camera[AllCamerasCount];
            GetAllCameras(result);
            return result;
        }
    }

    /// <summary>Fills <paramref name="buffer"/> with enabled cameras in enable order; returns how many were written.</summary>
    public static int GetAllCameras(Camera[] buffer) => Runtime.Current?.FindSystem<RenderWorld>()?.CopyCameras(buffer) ?? 0;

    /// <summary>The size in pixels of what the camera draws into: its texture, or the screen.</summary>
    public Vector2 TargetSize
    {
        get
        {
            RenderTexture? t = TargetTexture;
            return t ? new Vector2(t.Width, t.Height) : new Vector2(Screen.Width, Screen.Height);
        }
    }

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            Vector2 size = TargetSize;
            Rect r = Rect;
            float x0 = Math.Clamp(r.XMin, 0f, 1f), y0 = Math.Clamp(r.YMin, 0f, 1f);
            float x1 = Math.Clamp(r.XMax, 0f, 1f), y1 = Math.Clamp(r.YMax, 0f, 1f);
            return Rect.MinMaxRect(x0 * size.X, y0 * size.Y, x1 * size.X, y1 * size.Y);
        }
    }

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect
    {
        get
        {
            Rect p = PixelRect;
            return p.Height > 0f ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>World to view space (x right, y up, z forward), row-vector: view = Vector3.Transform(world, ViewMatrix).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Transform t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        }
    }

    /// <summary>
    /// View to clip space, row-vector, with clip w = view z and normalised depth -1 at the near plane and +1 at
    /// the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => Projection(Aspect);

    /// <summary>The projection for a given aspect ratio.</summary>
    public Matrix4x4 Projection(float aspect)
    {
        float n = NearClipPlane, f = FarClipPlane;
        if (Orthographic)
        {
            float size = MathF.Max(OrthographicSize, 1e-5f);
            return new Matrix4x4(
                1f / (size * aspect), 0f, 0f, 0f,
                0f, 1f / size, 0f, 0f,
                0f, 0f, 2f / (f - n), 0f,
                0f, 0f, -(f + n) / (f - n), 1f);
        }
        float focal = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    /// <summary>The point in viewport fractions (x, y) with z the depth along the view in metres.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-7f) w = w < 0f ? -1e-7f : 1e-7f;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, view.Z);
    }

    /// <summary>The point in pixels (origin bottom-left, y up) with z the depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        Rect p = PixelRect;
        return new Vector3(p.X + (viewport.X * p.Width), p.Y + (viewport.Y * p.Height), viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect p = PixelRect;
        return new Vector3(p.Width > 0f ? (screen.X - p.X) / p.Width : 0f, p.Height > 0f ? (screen.Y - p.Y) / p.Height : 0f, screen.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z metres along the view.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 local = ViewportToViewSpace(viewport.X, viewport.Y, viewport.Z);
        Transform t = Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    /// <summary>The world point at screen pixel (x, y) and depth z metres along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        if (Orthographic) return new Ray(origin, Transform.Forward);
        return new Ray(origin, origin - Transform.Position);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    private Vector3 ViewportToViewSpace(float vx, float vy, float depth)
    {
        float nx = (vx * 2f) - 1f, ny = (vy * 2f) - 1f;
        float aspect = Aspect;
        if (Orthographic) return new Vector3(nx * OrthographicSize * aspect, ny * OrthographicSize, depth);
        float tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3(nx * tan * aspect * depth, ny * tan * depth, depth);
    }

    internal override void EngineEnable() => Runtime.Current?.GetSystem<RenderWorld>().Add(this);

    internal override void EngineDisable() => Runtime.Current?.FindSystem<RenderWorld>()?.Remove(this);
}
