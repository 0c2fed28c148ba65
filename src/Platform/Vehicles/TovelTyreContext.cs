namespace Platform.Vehicles;

/// <summary>What the car hands each wheel for one fixed step: its axes and the forces it may ask of the tyre.</summary>
internal struct TovelTyreContext
{
    public float Dt;
    public Vector3 Up;
    public Vector3 Forward;

    /// <summary>The engine's push on this wheel along its heading, in newtons (negative backwards).</summary>
    public float DriveForce;

    /// <summary>The most the brakes on this wheel can hold, in newtons at the tyre.</summary>
    public float BrakeForce;

    /// <summary>Friction coefficient of the tyre on the ground.</summary>
    public float Grip;

    /// <summary>Stiffness of the tyre's contact patch against being dragged, in N/m.</summary>
    public float PatchStiffness;

    /// <summary>Damping of the patch at walking pace, in N s/m; it fades out with speed.</summary>
    public float PatchDamping;

    /// <summary>How far the tyre rolls before a sideways drag of its patch relaxes, in metres.</summary>
    public float RelaxationLength;

    /// <summary>Rolling resistance as a share of the load.</summary>
    public float RollingResistance;

    /// <summary>How far above the ground the tyre's forces act, in metres.</summary>
    public float GripPointLift;
}
