using System.Collections.Generic;
using System.Numerics;
using Engine.Rendering;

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
