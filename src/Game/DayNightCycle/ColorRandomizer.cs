namespace Game;

/// <summary>Runs the colour of its UI graphic through a gradient from start to end, then starts over.</summary>
public class ColorRandomizer : Behaviour
{
    public Gradient randomColorGradient = new();

    /// <summary>Gradient spans per second.</summary>
    public float changeSpeed = 1f;

    [NonSerialized] private Graphic? graphics;

    /// <summary>Where along the gradient the colour stands, 0 to 1.</summary>
    [NonSerialized] public float timer;

    protected override void Awake() => graphics = GetComponent<Graphic>();

    protected override void Update()
    {
        if (graphics != null) graphics.Color = randomColorGradient.Evaluate(timer);
        timer = Mathf.Clamp01(timer + Time.DeltaTime * changeSpeed) % 1f;
    }
}
