/*
 * Wraps a 32-bit layer set that converts implicitly to and from int, and passes name lookups on to
 * Layers, whose names can change at run time.
 */
namespace Engine;

/// <summary>A set of layers as 32 bits; bit n stands for layer n.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    public int Value { get; }

    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>
    /// The unsigned cast makes negative layers huge, so one comparison rejects both ends; without
    /// it the shift count would wrap and layer 32 would test bit 0. Layer 31 is the sign bit, hence
    /// != 0 rather than &gt; 0.
    /// </summary>
    public bool Contains(int layer) => (uint)layer < 32 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; unknown names are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            // Unknown names give -1, and 1 << -1 would set bit 31. "Water" (4) and "UI" (5) give
            // 16 | 32 = 48.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int NameToLayer(string layerName) => Layers.NameToLayer(layerName);

    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask({Value:X8})";
}
