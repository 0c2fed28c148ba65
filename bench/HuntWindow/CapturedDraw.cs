using System.Numerics;
using Engine.Rendering;
using RL = Raylib_cs;

namespace Bench.HuntWindow;

/// <summary>One mesh drawn with one material at one place, ready for raylib (uploaded mesh, column-vector matrix).</summary>
internal struct CapturedDraw
{
    public RL.Mesh Gpu;
    public Material Material;
    public RL.Texture2D Texture;
    public Matrix4x4 GlWorld;
    public bool Transparent;
}
