namespace Platform.Vehicles;

/// <summary>Finds the wheels of a body and tunes their springs to its mass; shared by cars and trailers.</summary>
internal static class TovelSuspension
{
    /// <summary>
    /// The wheels among the children of <paramref name="owner"/> that belong to <paramref name="body"/>: a trailer
    /// hitched under the car's hierarchy keeps its own wheels.
    /// </summary>
    public static TovelWheel[] FindWheels(Component owner, RigidBody body)
    {
        TovelWheel[] all = owner.GetComponentsInChildren<TovelWheel>();
        int kept = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].GetComponentInParent<RigidBody>() == body) all[kept++] = all[i];
        }
        Array.Resize(ref all, kept);
        return all;
    }

    /// <summary>Sets each wheel's stiffness and damping from its frequency and ratio and its share of the mass; gives one wheel's share of the weight.</summary>
    public static float Tune(TovelWheel[] wheels, float mass, float gravity)
    {
        float share = mass / Math.Max(1, wheels.Length);
        foreach (TovelWheel w in wheels)
        {
            float omega = 2f * MathF.PI * w.SpringFrequency;
            w.SpringStiffness = share * omega * omega;
            w.SpringDamping = 2f * w.DampingRatio * MathF.Sqrt(w.SpringStiffness * share);
        }
        return share * gravity;
    }

    /// <summary>How far the spring of a wheel sinks under its share of the weight.</summary>
    public static float Sag(TovelWheel w, float wheelWeight) => MathF.Min(wheelWeight / w.SpringStiffness, w.SuspensionTravel);

    /// <summary>The patch's stiffness and damping of a tyre for a wheel's share of weight and mass.</summary>
    public static void PatchOf(float corneringStiffness, float relaxationLength, float wheelWeight, float wheelMass, out float stiffness, out float damping)
    {
        stiffness = corneringStiffness * wheelWeight / MathF.Max(relaxationLength, 0.05f);
        damping = MathF.Sqrt(stiffness * wheelMass);
    }
}
