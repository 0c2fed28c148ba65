namespace Engine.Rendering;

/// <summary>The six planes of a camera's view volume, for box tests.</summary>
public struct Frustum
{
    private Vector4 left, right, bottom, top, near, far;

    /// <summary>The planes of a row-vector view-projection matrix with clip depth -w..w.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = c4 + c1,
            right = c4 - c1,
            bottom = c4 + c2,
            top = c4 - c2,
            near = c4 + c3,
            far = c4 - c3,
        };
    }

    /// <summary>False only when the box lies wholly outside one plane (so a few boxes near corners pass).</summary>
    public readonly bool Intersects(Bounds box)
    {
        Vector3 min = box.Min, max = box.Max;
        return Inside(left, min, max) && Inside(right, min, max) && Inside(bottom, min, max)
            && Inside(top, min, max) && Inside(near, min, max) && Inside(far, min, max);
    }

    /// <summary>True when the box lies wholly inside all six planes.</summary>
    public readonly bool Contains(Bounds box)
    {
        Vector3 min = box.Min, max = box.Max;
        return WhollyInside(left, min, max) && WhollyInside(right, min, max) && WhollyInside(bottom, min, max)
            && WhollyInside(top, min, max) && WhollyInside(near, min, max) && WhollyInside(far, min, max);
    }

    private static bool WhollyInside(Vector4 p, Vector3 min, Vector3 max)
    {
        var negative = new Vector3(p.X >= 0f ? min.X : max.X, p.Y >= 0f ? min.Y : max.Y, p.Z >= 0f ? min.Z : max.Z);
        return (p.X * negative.X) + (p.Y * negative.Y) + (p.Z * negative.Z) + p.W >= 0f;
    }

    private static bool Inside(Vector4 p, Vector3 min, Vector3 max)
    {
        var positive = new Vector3(p.X >= 0f ? max.X : min.X, p.Y >= 0f ? max.Y : min.Y, p.Z >= 0f ? max.Z : min.Z);
        return (p.X * positive.X) + (p.Y * positive.Y) + (p.Z * positive.Z) + p.W >= 0f;
    }
}
