namespace HuntingGround.Showcase;

/// <summary>Turns its object about the vertical axis, to show lit shapes from every side.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
