namespace Engine.Physics;

/// <summary>A 3x3 matrix for inertia tensors (rows R0..R2), column-vector convention: M * v.</summary>
internal struct Mat3
{
    public Vector3 R0, R1, R2;

    public Mat3(Vector3 r0, Vector3 r1, Vector3 r2)
    {
        R0 = r0;
        R1 = r1;
        R2 = r2;
    }

    public static Mat3 Zero => default;

    public static Mat3 Diagonal(Vector3 d) => new(new Vector3(d.X, 0, 0), new Vector3(0, d.Y, 0), new Vector3(0, 0, d.Z));

    public static Mat3 FromQuaternion(Quaternion q)
    {
        // Columns are the rotated unit axes.
        Vector3 cx = Vector3.Transform(Vector3.UnitX, q);
        Vector3 cy = Vector3.Transform(Vector3.UnitY, q);
        Vector3 cz = Vector3.Transform(Vector3.UnitZ, q);
        return new Mat3(new Vector3(cx.X, cy.X, cz.X), new Vector3(cx.Y, cy.Y, cz.Y), new Vector3(cx.Z, cy.Z, cz.Z));
    }

    public readonly Vector3 Transform(Vector3 v) => new(Vector3.Dot(R0, v), Vector3.Dot(R1, v), Vector3.Dot(R2, v));

    public readonly Mat3 Transposed() => new(new Vector3(R0.X, R1.X, R2.X), new Vector3(R0.Y, R1.Y, R2.Y), new Vector3(R0.Z, R1.Z, R2.Z));

    public static Mat3 operator *(Mat3 a, Mat3 b)
    {
        Mat3 bt = b.Transposed();
        return new Mat3(
            new Vector3(Vector3.Dot(a.R0, bt.R0), Vector3.Dot(a.R0, bt.R1), Vector3.Dot(a.R0, bt.R2)),
            new Vector3(Vector3.Dot(a.R1, bt.R0), Vector3.Dot(a.R1, bt.R1), Vector3.Dot(a.R1, bt.R2)),
            new Vector3(Vector3.Dot(a.R2, bt.R0), Vector3.Dot(a.R2, bt.R1), Vector3.Dot(a.R2, bt.R2)));
    }

    public static Mat3 operator +(Mat3 a, Mat3 b) => new(a.R0 + b.R0, a.R1 + b.R1, a.R2 + b.R2);

    public static Mat3 operator *(Mat3 a, float s) => new(a.R0 * s, a.R1 * s, a.R2 * s);

    public readonly float Determinant => Vector3.Dot(R0, Vector3.Cross(R1, R2));

    public readonly Mat3 Inverted()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-20f) return Zero;
        // Columns of the inverse are the cross products of the rows divided by the determinant.
        Vector3 c0 = Vector3.Cross(R1, R2) / det;
        Vector3 c1 = Vector3.Cross(R2, R0) / det;
        Vector3 c2 = Vector3.Cross(R0, R1) / det;
        return new Mat3(new Vector3(c0.X, c1.X, c2.X), new Vector3(c0.Y, c1.Y, c2.Y), new Vector3(c0.Z, c1.Z, c2.Z));
    }

    /// <summary>The inertia of a point mass at <paramref name="r"/> about the origin (parallel axis term).</summary>
    public static Mat3 PointInertia(float mass, Vector3 r)
    {
        float rr = r.LengthSquared();
        return new Mat3(
            new Vector3(rr - r.X * r.X, -r.X * r.Y, -r.X * r.Z),
            new Vector3(-r.Y * r.X, rr - r.Y * r.Y, -r.Y * r.Z),
            new Vector3(-r.Z * r.X, -r.Z * r.Y, rr - r.Z * r.Z)) * mass;
    }

    /// <summary>Keeps only the rows and columns of the world axes that may turn.</summary>
    public readonly Mat3 Masked(Vector3 axisMask)
    {
        var m = new Mat3(R0 * axisMask.X, R1 * axisMask.Y, R2 * axisMask.Z);
        m.R0 *= axisMask;
        m.R1 *= axisMask;
        m.R2 *= axisMask;
        return m;
    }

    public static Mat3 FromColumns(Vector3 c0, Vector3 c1, Vector3 c2)
        => new(new Vector3(c0.X, c1.X, c2.X), new Vector3(c0.Y, c1.Y, c2.Y), new Vector3(c0.Z, c1.Z, c2.Z));
}
