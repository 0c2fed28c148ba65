namespace Content.World;

/// <summary>
/// The square a population wanders in: its middle on the ground and its half-size. Fitted inside the clearance
/// from water, so every straight walk between two of its points stays out of the water it must avoid.
/// </summary>
public readonly record struct WanderRange(Vector3 Centre, float HalfSize)
{
    /// <summary>The step of the search for a middle, in metres.</summary>
    private const float SearchStep = 4f;

    /// <summary>How much half-size a middle may give up for each metre it lies closer to the wanted one.</summary>
    private const float OffsetCost = 0.35f;

    /// <summary>Whether (x, z) lies in the square.</summary>
    public bool Contains(float x, float z) => MathF.Abs(x - Centre.X) <= HalfSize && MathF.Abs(z - Centre.Z) <= HalfSize;

    /// <summary>
    /// The largest square of half-size up to <paramref name="radius"/> whose middle lies within
    /// <paramref name="radius"/> of <paramref name="wanted"/> and which keeps <paramref name="margin"/> metres from
    /// blocked water, preferring middles near the wanted one. A half-size of 0 means no dry square fits there.
    /// </summary>
    public static WanderRange Fit(HuntingGroundMap map, WaterClearance clearance, Vector3 wanted, float radius, float margin)
    {
        var best = new WanderRange(map.OnGround(wanted.X, wanted.Z), 0f);
        float bestScore = float.MinValue;
        for (float dz = -radius; dz <= radius; dz += SearchStep)
        for (float dx = -radius; dx <= radius; dx += SearchStep)
        {
            float offset = MathF.Sqrt((dx * dx) + (dz * dz));
            if (offset > radius) continue;
            float x = wanted.X + dx, z = wanted.Z + dz;
            float half = MathF.Min(radius, clearance.At(x, z) - margin);
            if (half <= 0f) continue;
            float score = half - (OffsetCost * offset);
            if (score <= bestScore) continue;
            bestScore = score;
            best = new WanderRange(map.OnGround(x, z), half);
        }
        return best;
    }
}
