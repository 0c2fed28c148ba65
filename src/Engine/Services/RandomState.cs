namespace Engine;

/// <summary>
/// The whole state of <see cref="Random"/>: save it with <see cref="Random.State"/> and put it back later
/// to repeat the same numbers. Two 64-bit words, never both zero in a state the generator made.
/// </summary>
public readonly struct RandomState : IEquatable<RandomState>
{
    /// <summary>Creates a state from its two words (as read from <see cref="S0"/> and <see cref="S1"/>).</summary>
    public RandomState(ulong s0, ulong s1)
    {
        S0 = s0;
        S1 = s1;
    }

    /// <summary>The first word of the state.</summary>
    public ulong S0 { get; }

    /// <summary>The second word of the state.</summary>
    public ulong S1 { get; }

    /// <summary>True when both words are zero, which the generator cannot run from.</summary>
    public bool IsZero => S0 == 0 && S1 == 0;

    /// <summary>True when both states are the same two words.</summary>
    public static bool operator ==(RandomState left, RandomState right) => left.Equals(right);

    /// <summary>True when the states differ in a word.</summary>
    public static bool operator !=(RandomState left, RandomState right) => !left.Equals(right);

    /// <inheritdoc/>
    public bool Equals(RandomState other) => S0 == other.S0 && S1 == other.S1;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is RandomState other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(S0, S1);

    /// <summary>The two words in hexadecimal, "S0:S1".</summary>
    public override string ToString() =>
        S0.ToString("X16", System.Globalization.CultureInfo.InvariantCulture) + ":" + S1.ToString("X16", System.Globalization.CultureInfo.InvariantCulture);
}
