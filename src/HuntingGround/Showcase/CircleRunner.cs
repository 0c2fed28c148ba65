namespace HuntingGround.Showcase;

/// <summary>Runs its object round a circle on the ground, facing the way it goes.</summary>
public sealed class CircleRunner : Behaviour
{
    public Vector3 Centre;
    public float Radius = 8f;
    public float Speed = 4f;
    public HeightField? Ground;
    private float angle;

    protected override void Update()
    {
        angle += Speed / Radius * Time.DeltaTime;
        var p = Centre + new Vector3(MathF.Cos(angle) * Radius, 0f, MathF.Sin(angle) * Radius);
        if (Ground is not null) p.Y = Ground.GetSurfaceHeight(p.X, p.Z);
        Transform.Position = p;
        Transform.Rotation = Rotation.LookRotation(new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)));
    }
}
