namespace Engine;

/// <summary>One stored preference: its type and its value.</summary>
internal readonly struct PrefValue : IEquatable<PrefValue>
{
    private readonly int bits;
    private readonly string? text;

    private PrefValue(PrefKind kind, int bits, string? text)
    {
        Kind = kind;
        this.bits = bits;
        this.text = text;
    }

    public PrefKind Kind { get; }

    public int Int => bits;

    public float Float => BitConverter.Int32BitsToSingle(bits);

    public string String => text ?? "";

    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, null);

    public static PrefValue FromFloat(float value) => new(PrefKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PrefValue FromString(string? value) => new(PrefKind.String, 0, value ?? "");

    // Floats compare by bits, so storing -0 over 0 or one NaN over another counts as a change.
    public bool Equals(PrefValue other) => Kind == other.Kind && bits == other.bits && string.Equals(text, other.text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PrefValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, bits, text);
}
