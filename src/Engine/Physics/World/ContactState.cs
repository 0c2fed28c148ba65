namespace Engine.Physics;

/// <summary>The solver's numbers for one contact point: levers, directions, effective masses and the impulses so far.</summary>
internal struct ContactState
{
    public Vector3 LeverA, LeverB, Tangent1, Tangent2;
    public float NormalMass, TangentMass1, TangentMass2;
    public float TargetVelocity, PositionBias;
    public float NormalImpulse, TangentImpulse1, TangentImpulse2, PseudoImpulse;
}
