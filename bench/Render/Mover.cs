using Engine;

namespace Bench.Render;

/// <summary>Moves its object along <see cref="MoverPath"/> with game time, as game code moves animals each frame.</summary>
public sealed class Mover : Behaviour
{
    public int Index;
    private float time;

    protected internal override void Update()
    {
        time += Time.DeltaTime;
        (System.Numerics.Vector3 p, System.Numerics.Quaternion q) = MoverPath.Pose(Index, time);
        Transform.SetPositionAndRotation(p, q);
    }
}
