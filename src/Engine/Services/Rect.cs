using System.Globalization;

namespace Engine;

/// <summary>
/// An axis-aligned rectangle in 2D: a corner (<see cref="X"/>, <see cref="Y"/>) and a size. In screen and UI
/// space the corner is the bottom-left and y grows upwards.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Creates a rectangle from its corner and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>Creates a rectangle from its corner and size.</summary>
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>The empty rectangle at the origin.</summary>
    public static Rect Zero => default;

    /// <summary>The left edge (the corner's x).</summary>
    public float X { get; set; }

    /// <summary>The bottom edge in screen space (the corner's y).</summary>
    public float Y { get; set; }

    /// <summary>The width; may be negative for a rectangle built backwards.</summary>
    public float Width { get; set; }

    /// <summary>The height; may be negative for a rectangle built backwards.</summary>
    public float Height { get; set; }

    /// <summary>The smaller x edge.</summary>
    public readonly float XMin => X;

    /// <summary>The smaller y edge.</summary>
    public readonly float YMin => Y;

    /// <summary>The x edge opposite the corner.</summary>
    public readonly float XMax => X + Width;

    /// <summary>The y edge opposite the corner.</summary>
    public readonly float YMax => Y + Height;

    /// <summary>The corner (X, Y); setting it moves the rectangle keeping its size.</summary>
    public Vector2 Position
    {
        readonly get => new(X, Y);
        set
        {
            X = value.X;
            Y = value.Y;
        }
    }

    /// <summary>(XMin, YMin).</summary>
    public readonly Vector2 Min => new(XMin, YMin);

    /// <summary>(XMax, YMax).</summary>
    public readonly Vector2 Max => new(XMax, YMax);

    /// <summary>(Width, Height); setting it keeps the corner.</summary>
    public Vector2 Size
    {
        readonly get => new(Width, Height);
        set
        {
            Width = value.X;
            Height = value.Y;
        }
    }

    /// <summary>The middle point; setting it moves the rectangle keeping its size.</summary>
    public Vector2 Center
    {
        readonly get => new(X + (Width / 2f), Y + (Height / 2f));
        set
        {
            X = value.X - (Width / 2f);
            Y = value.Y - (Height / 2f);
        }
    }

    /// <summary>True when both rectangles have the same corner and size.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    /// <summary>True when the corner or the size differs.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>The rectangle from the lower corner (xMin, yMin) to the upper one (xMax, yMax).</summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// True when the point lies inside: the lower edges belong to the rectangle, the upper ones do not,
    /// so two rectangles side by side never both contain a point of their shared edge.
    /// </summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>True when the two rectangles share some area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <inheritdoc/>
    public readonly bool Equals(Rect other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Width.Equals(other.Width) && Height.Equals(other.Height);

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    /// <summary>"(x:…, y:…, width:…, height:…)" with two decimals, in the invariant culture.</summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x:{X:F2}, y:{Y:F2}, width:{Width:F2}, height:{Height:F2})");
}
