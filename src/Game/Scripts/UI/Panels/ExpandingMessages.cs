namespace Game;

/// <summary>A UI text that grows and fades out, then removes its object after its life time.</summary>
public class ExpandingMessages : Behaviour
{
    /// <summary>Growth of the local scale per second, on each axis.</summary>
    public float speed = 100f;

    public float lifeTime = 2f;

    /// <summary>The text colour; its alpha is replaced by the fade.</summary>
    public Color color = Color.White;

    [NonSerialized] private RectTransform? myRectTransform;
    [NonSerialized] private Text? myText;
    [NonSerialized] private float alpha = 1f;

    protected override void Start()
    {
        myRectTransform = Transform as RectTransform;
        myText = GetComponent<Text>();
        Transform.LocalPosition = Vector3.Zero;
        Destroy(GameObject, lifeTime);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Transform.LocalScale += new Vector3(speed * dt);
        alpha -= 0.5f * dt;
        if (myText != null) myText.Color = new Color(color.R, color.G, color.B, alpha);
    }
}
