namespace Engine.Rendering;

/// <summary>Box helpers for culling.</summary>
public static class BoundsMath
{
    /// <summary>The world box around a local box moved by a row-vector matrix.</summary>
    public static Bounds Transform(Bounds local, Matrix4x4 m)
    {
        Vector3 centre = Vector3.Transform(local.Center, m);
        Vector3 e = local.Extents;
        var extents = new Vector3(
            (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
            (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
            (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));
        return new Bounds(centre, extents * 2f);
    }
}
