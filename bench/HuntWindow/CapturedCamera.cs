using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Bench.HuntWindow;

/// <summary>What one camera drew in the captured engine frame: its matrices and clear, and its meshes in the order drawn.</summary>
internal sealed class CapturedCamera
{
    public Camera Camera = null!;
    public Matrix4x4 ViewProjection, Projection, View;
    public CameraClearFlags ClearFlags;
    public float SkyRadius;
    public Vector3 Eye;
    public readonly List<CapturedDraw> Draws = new();
}

/// <summary>One mesh drawn with one material at one place, ready for raylib (uploaded mesh, column-vector matrix).</summary>
internal struct CapturedDraw
{
    public RL.Mesh Gpu;
    public Material Material;
    public RL.Texture2D Texture;
    public Matrix4x4 GlWorld;
    public bool Transparent;
}
