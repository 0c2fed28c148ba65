using Platform.Vehicles;

namespace Game;

/// <summary>
/// A car as a target: it is one only while the hunter drives it, and a strike pushes it away from the attacker
/// instead of damaging it.
/// </summary>
public class CarAttackEntity : AttackEntity
{
    private const float PushPerDamage = 3000f;

    [NonSerialized] public TovelCarController? car;
    [NonSerialized] private RigidBody? rig;

    /// <summary>The car's body, taken from the car controller once it has woken.</summary>
    public RigidBody? selfRig
    {
        get
        {
            if (rig == null && car != null) rig = car.RigidBody;
            return rig;
        }
    }

    protected override void OnEnable()
    {
        car = GetComponentInParent<TovelCarController>();
        rig = car != null ? car.RigidBody : null;
    }

    /// <summary>A parked car is not in play: only a driven car draws animals.</summary>
    public override bool IsActive() => car != null && car.CanControl;

    public override bool IsDead() => car == null || !car.CanControl;

    /// <summary>Pushes the car along the ground away from the attacker, harder the farther apart and the stronger the blow.</summary>
    public override void ApplyDamage(int damage, GameObject? attacker)
    {
        RigidBody? body = selfRig;
        if (body == null || attacker == null) return;
        Vector3 away = body.Transform.Position - attacker.Transform.Position;
        body.AddForce(new Vector3(away.X * damage * PushPerDamage, 0f, away.Z * damage * PushPerDamage));
    }

    public override void DestroyEntity()
    {
    }
}
