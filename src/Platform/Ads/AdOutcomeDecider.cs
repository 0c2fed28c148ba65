namespace Platform.Ads;

/// <summary>
/// Decides how the simulated network answers: scripted outcomes first, in order, then the fill rate drawn
/// from a seeded generator, so a run repeats. Safe from any thread.
/// </summary>
public sealed class AdOutcomeDecider
{
    private readonly object gate = new();
    private readonly Queue<AdLoadOutcome> loads = new();
    private readonly Queue<bool> initialisations = new();
    private readonly Queue<bool> shows = new();
    private readonly System.Random random;
    private readonly double fillRate;
    private readonly bool initialisationSucceeds;

    public AdOutcomeDecider(Settings.AdNetworkSettings settings, string owner)
    {
        ArgumentNullException.ThrowIfNull(settings);
        fillRate = double.IsFinite(settings.FillRate) ? Math.Clamp(settings.FillRate, 0.0, 1.0) : 1.0;
        initialisationSucceeds = settings.InitializationSucceeds;
        random = new System.Random(settings.Seed);
        foreach (string word in settings.LoadOutcomes) EnqueueLoad(Parse(word, owner));
        foreach (string word in settings.InitializationOutcomes) initialisations.Enqueue(!string.Equals(word, "fail", StringComparison.OrdinalIgnoreCase));
        foreach (string word in settings.ShowOutcomes) shows.Enqueue(!string.Equals(word, "fail", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Adds outcomes for the next loads, after those already scripted.</summary>
    public void EnqueueLoad(params AdLoadOutcome[] outcomes)
    {
        lock (gate)
        {
            foreach (AdLoadOutcome o in outcomes) loads.Enqueue(o);
        }
    }

    /// <summary>Adds outcomes for the next initialisations (true succeeds).</summary>
    public void EnqueueInitialization(params bool[] outcomes)
    {
        lock (gate)
        {
            foreach (bool o in outcomes) initialisations.Enqueue(o);
        }
    }

    /// <summary>Adds outcomes for the next shows (false fails to display).</summary>
    public void EnqueueShow(params bool[] outcomes)
    {
        lock (gate)
        {
            foreach (bool o in outcomes) shows.Enqueue(o);
        }
    }

    public AdLoadOutcome NextLoad()
    {
        lock (gate)
        {
            if (loads.Count > 0) return loads.Dequeue();
            return random.NextDouble() < fillRate ? AdLoadOutcome.Fill : AdLoadOutcome.NoFill;
        }
    }

    public bool NextInitialization()
    {
        lock (gate) return initialisations.Count > 0 ? initialisations.Dequeue() : initialisationSucceeds;
    }

    public bool NextShow()
    {
        lock (gate) return shows.Count <= 0 || shows.Dequeue();
    }

    private static AdLoadOutcome Parse(string word, string owner)
    {
        switch (word.Trim().ToLowerInvariant())
        {
            case "fill": return AdLoadOutcome.Fill;
            case "nofill": return AdLoadOutcome.NoFill;
            case "error": return AdLoadOutcome.Error;
            default:
                Log.Warning(owner + ": unknown load outcome '" + word + "' (fill, nofill or error); taken as nofill.");
                return AdLoadOutcome.NoFill;
        }
    }
}
