/*
 * Skips particle systems that are empty, on a layer the camera does not show or outside the
 * frustum, and draws the rest one system at a time. Draw sets blending and texture per system and
 * sends four corners per particle through Vertex. The caller must already have loaded the camera's
 * projection and view matrices, since corners are given in world space.
 */
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>Draws particle systems as quads facing the camera through raylib's immediate batch.</summary>
internal static class ParticleDrawer
{
    public static void Draw(RenderWorld world, Camera camera, in Frustum frustum, GpuTextureCache textures)
    {
        IReadOnlyList<ParticleSystem> systems = world.ParticleSystems;
        if (systems.Count == 0) return;
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up;
        // The corners below run counter-clockwise on screen, which the renderer's culling would
        // drop.
        RL.Rlgl.DisableBackfaceCulling();
        // Particles are still tested against the depth of solid things, but write none, so they do
        // not cut each other out.
        RL.Rlgl.DisableDepthMask();
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem ps = systems[s];
            if (ps.ParticleCount == 0 || (camera.CullingMask & (1 << ps.GameObject.Layer)) == 0 || !frustum.Intersects(ps.Bounds)) continue;
            Material? m = ps.Material;
            bool additive = m is null || m.Shader == ShaderKind.Particles;
            RL.Rlgl.SetBlendMode(additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
            Color tint = m ? m.Color : Color.White;
            RL.Rlgl.SetTexture(textures.Get(m ? m.MainTexture : null).Id);
            RL.Rlgl.Begin((int)RL.DrawMode.Quads);
            ReadOnlySpan<Particle> particles = ps.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 c = ps.WorldPositionOf(p);
                // Half the size, since the corners lie on both sides of the centre: size 2 reaches
                // 1 each way.
                float h = ps.SizeOf(p) * 0.5f;
                RL.Color col = GlMatrix.ToColor(ps.ColorOf(p) * tint);
                RL.Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                Vector3 r = right * h, u = up * h;
                Vertex(c - r - u, 0f, 0f);
                Vertex(c + r - u, 1f, 0f);
                Vertex(c + r + u, 1f, 1f);
                Vertex(c - r + u, 0f, 1f);
            }
            RL.Rlgl.End();
            RL.Rlgl.SetTexture(0);
            // Flushes the quads while this system's blending and the changed depth and culling
            // states still apply.
            RL.Rlgl.DrawRenderBatchActive();
        }
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        RL.Rlgl.TexCoord2f(u, v);
        RL.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
