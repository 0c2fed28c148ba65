namespace Engine.Rendering;

/// <summary>A number of particles emitted at once at a time of each emission cycle.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public ParticleBurst()
    {
    }

    public ParticleBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }

    /// <summary>Seconds after the start of a cycle.</summary>
    public float Time { get; set; }

    public int Count { get; set; }
}
