namespace Engine.Physics;

/// <summary>Placement and mass of capsules, shared by the capsule collider and the character controller.</summary>
internal static class CapsuleShape
{
    /// <summary>The world capsule of a local one along axis 0 (X), 1 (Y) or 2 (Z), with the object's scale.</summary>
    public static WorldShape Place(Transform t, Vector3 localCenter, float localRadius, float localHeight, int axis)
    {
        Vector3 s = Vector3.Abs(t.LossyScale);
        float axisScale = axis == 0 ? s.X : axis == 2 ? s.Z : s.Y;
        float radialScale = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        float r = localRadius * radialScale;
        float half = MathF.Max(0f, localHeight * axisScale * 0.5f - r);
        Vector3 unit = axis == 0 ? Vector3.UnitX : axis == 2 ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 c = t.TransformPoint(localCenter);
        Vector3 dir = t.TransformDirection(unit);
        return WorldShape.Capsule(c - dir * half, c + dir * half, r);
    }

    public static float Volume(in WorldShape shape)
    {
        float r = shape.Radius, len = (shape.B - shape.A).Length();
        return MathF.PI * r * r * (len + 4f / 3f * r);
    }

    /// <summary>A solid cylinder plus two half balls, shared by volume; about the axis and across it.</summary>
    public static Mat3 UnitInertia(in WorldShape shape)
    {
        float r = shape.Radius, len = (shape.B - shape.A).Length();
        float vc = MathF.PI * r * r * len, vs = 4f / 3f * MathF.PI * r * r * r, v = vc + vs;
        if (v <= 0f) return Mat3.Zero;
        float mc = vc / v, ms = vs / v;
        float axial = mc * r * r * 0.5f + ms * 0.4f * r * r;
        float across = mc * (r * r / 4f + len * len / 12f) + ms * (0.4f * r * r + len * len / 4f + 3f * len * r / 8f);
        Vector3 axis = len > 1e-6f ? (shape.B - shape.A) / len : Vector3.UnitY;
        // I = across * identity + (axial - across) * axis * axis^T
        var m = Mat3.Diagonal(new Vector3(across));
        float k = axial - across;
        m.R0 += axis * (axis.X * k);
        m.R1 += axis * (axis.Y * k);
        m.R2 += axis * (axis.Z * k);
        return m;
    }
}
