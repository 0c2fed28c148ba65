namespace Game;

/// <summary>The shooting kit's simplest target: it runs from one random point near the world's origin to the next.</summary>
public class Enemy : Behaviour
{
    private const string RunClip = "Run";
    private const float RunFade = 0.3f;
    private const float TurnRate = 5f;

    /// <summary>The transform whose legacy animation plays the run.</summary>
    public Transform? Myself;

    /// <summary>Metres per second.</summary>
    public float Speed = 3f;

    public AudioClip[] footstepSound = Array.Empty<AudioClip>();
    public Vector3 targetPosition;

    /// <summary>Frames until the next target.</summary>
    public int timethink;

    [NonSerialized] private Animation? run;

    protected override void Start()
    {
        run = Myself != null ? Myself.GetComponent<Animation>() : null;
        Run();
    }

    protected override void Update()
    {
        Run();
        if (timethink <= 0)
        {
            targetPosition = new Vector3(Random.Range(-200, 200), 0f, Random.Range(-200, 200));
            timethink = Random.Range(100, 500);
        }
        else
        {
            timethink -= 1;
        }

        Vector3 position = Transform.Position;
        targetPosition.Y = position.Y;
        Vector3 toTarget = targetPosition - position;
        if (toTarget.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotation.LookRotation(toTarget), Mathf.Clamp01(TurnRate * Time.DeltaTime));
        Transform.Position = VectorMath.MoveTowards(position, targetPosition, Speed * Time.DeltaTime);
    }

    private void Run()
    {
        if (run != null) run.CrossFade(RunClip, RunFade);
    }
}
