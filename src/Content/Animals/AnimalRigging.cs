using Content.Animals.Data;
using Content.Animals.Models;
using Game;
using static Game.Animal;

namespace Content.Animals;

/// <summary>
/// Makes a model a huntable animal: the <see cref="Animal"/> with its kind's profile and stage records (a
/// <see cref="Bird"/> for the kinds that fly, a <see cref="HerdAnimal"/> for those that live in herds), a rigid
/// body of its weight that keeps it on the ground, its attack target, and hit zones on the rig (head, body,
/// legs; arms as hands) on the animal layer.
/// </summary>
internal static class AnimalRigging
{
    public static void Apply(GameObject root, Rig rig, BodyPlan plan, AnimalProfile profile)
    {
        Animal animal = AddAnimal(root, profile);
        Configure(animal, profile);
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = Math.Max(1, profile.Weight);
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        body.Drag = 0.5f;
        // The animal rests on a ball under its middle, so it follows the ground. The ball is as big as the legs
        // allow: a small one running up a steep bank sinks past the slope's surface within one step and falls
        // through the ground.
        SphereCollider feet = root.AddComponent<SphereCollider>();
        feet.Radius = plan.Form == BodyForm.Bird ? Math.Clamp(plan.HipHeight * 0.5f, 0.03f, 0.2f) : Math.Clamp(plan.HipHeight * 0.45f, 0.1f, 0.6f);
        feet.Center = new Vector3(0f, feet.Radius, 0f);
        root.AddComponent<AnimalAttackEntity>();
        root.AddComponent<StayOnGround>();
        AddZones(rig, plan);
    }

    /// <summary>The animal component its way of life asks for.</summary>
    private static Animal AddAnimal(GameObject root, AnimalProfile profile)
    {
        if (profile.Flies) return root.AddComponent<Bird>();
        if (profile.Herd) return root.AddComponent<HerdAnimal>();
        return root.AddComponent<Animal>();
    }

    /// <summary>How far a herd member strays from its leader before it heads back: a bigger herd spreads wider.</summary>
    public static float HerdRadiusOf(AnimalProfile p) => 12f + (3f * p.GroupSize);

    internal static void Configure(Animal a, AnimalProfile p)
    {
        if (a is HerdAnimal herd) herd.herdRadius = HerdRadiusOf(p);
        a.animalType = p.Kind;
        a.stages = AnimalStages.For(p);
        a.maxHealth = p.Health;
        a.currentHealth = p.Health;
        a.bulletAbsorbValue = p.Protection;
        a.reactionTime = p.ReactionTime;
        a.weight = p.Weight;
        a.reward = new RewardConfig { rewardMoney = p.Reward };
        a.canBeLured = p.Lured;
        a.escapeOnShoot = true;
        a.canAttack = p.IsPredator;
        a.canAttackPlayer = p.AttacksHunter;
        a.attackChance = p.AttackChance;
        a.canEat = p.Prey.Count > 0;
        a.attackDamage = p.AttackDamage;
        a.woundedSpeedMultiplier = 0.5f;
        a.escapeLayerMask = (1 << GameLayers.Player) | (1 << GameLayers.Car);
        a.attackLayerMask = (p.AttacksHunter ? (1 << GameLayers.Player) | (1 << GameLayers.Car) : 0) | (p.Prey.Count > 0 ? 1 << GameLayers.Animal : 0);
        a.lureLayerMask = p.Lured ? 1 << GameLayers.Lure : 0;
        a.attackAnimals = p.Prey.ToList();
        a.escapeRange = p.EscapeRange;
        a.lureRange = 40f;
        a.attackRange = p.AttackRange;
        a.attackMeeleeRange = p.MeleeRange;
        a.stopAttackingRange = 120f;
        a.updateBehaviourTime = p.IsPredator ? 0.5f : 1f;
        a.fadeTime = 0.2f;
    }

    private static void AddZones(Rig rig, BodyPlan p)
    {
        switch (p.Form)
        {
            case BodyForm.Bird:
                Capsule(rig, "Body", AnimalHit.HitType.BODY, p.Girth * 0.5f, p.Length, 2, Vector3.Zero, solid: true);
                Sphere(rig, "Head", AnimalHit.HitType.HEAD, p.HeadRadius * 1.2f, Vector3.Zero);
                foreach (string wing in new[] { "WingL", "WingR" }) Sphere(rig, wing, AnimalHit.HitType.BODY, p.WingSpan * 0.12f, rig.RestPosition("Wing" + (wing[^1] == 'L' ? "TipL" : "TipR")) * 0.5f);
                return;
            case BodyForm.Primate:
                Capsule(rig, "Body", AnimalHit.HitType.BODY, p.Width * 0.5f, p.Length * 1.1f, 1, new Vector3(0f, p.Length * 0.5f, 0.05f), solid: true);
                Sphere(rig, "Head", AnimalHit.HitType.HEAD, p.HeadRadius * 1.15f, Vector3.Zero);
                foreach (string s in new[] { "L", "R" })
                {
                    Capsule(rig, "Arm" + s, AnimalHit.HitType.HAND, p.LegRadius * 1.5f, 0.5f, 1, new Vector3(0f, -0.23f, 0f));
                    Capsule(rig, "Forearm" + s, AnimalHit.HitType.HAND, p.LegRadius * 1.4f, 0.55f, 1, new Vector3(0f, -0.25f, 0f));
                    Capsule(rig, "Leg" + s, AnimalHit.HitType.LEG, p.LegRadius * 1.5f, 0.4f, 1, new Vector3(0f, -0.18f, 0f));
                    Capsule(rig, "LowerLeg" + s, AnimalHit.HitType.LEG, p.LegRadius * 1.3f, 0.4f, 1, new Vector3(0f, -0.18f, 0f));
                }
                return;
        }
        Capsule(rig, "Body", AnimalHit.HitType.BODY, MathF.Min(p.Girth, p.Width) * 0.5f, p.Length * 1.05f, 2, Vector3.Zero, solid: true);
        float pitch = p.NeckPitch * Mathf.Deg2Rad;
        var neck = new Vector3(0f, MathF.Sin(pitch), MathF.Cos(pitch)) * (p.NeckLength * 0.5f);
        if (p.NeckLength > 0.25f) Sphere(rig, "Neck", AnimalHit.HitType.BODY, p.NeckRadius * 1.2f, neck);
        float droop = p.HeadDroop * Mathf.Deg2Rad;
        Sphere(rig, "Head", AnimalHit.HitType.HEAD, MathF.Max(p.HeadRadius * 1.2f, p.HeadLength * 0.35f), new Vector3(0f, -MathF.Sin(droop), MathF.Cos(droop)) * (p.HeadLength * 0.35f));
        foreach (string leg in QuadrupedModel.Legs)
        {
            float reach = MathF.Max(0.05f, p.HipHeight - (p.Girth * 0.3f));
            int axis = p.Sprawl ? 0 : 1;
            Vector3 centre = p.Sprawl ? new Vector3(leg[1] == 'L' ? -0.13f : 0.13f, -0.02f, 0f) : new Vector3(0f, -reach * 0.25f, 0f);
            Capsule(rig, "Leg" + leg, AnimalHit.HitType.LEG, p.LegRadius * 1.8f, p.Sprawl ? 0.3f : reach * 0.55f, axis, centre);
            Capsule(rig, "LowerLeg" + leg, AnimalHit.HitType.LEG, p.LegRadius * 1.3f, p.Sprawl ? p.HipHeight : reach * 0.55f, 1, new Vector3(0f, p.Sprawl ? -p.HipHeight * 0.5f : -reach * 0.25f, 0f));
        }
    }

    private static void Capsule(Rig rig, string bone, AnimalHit.HitType type, float radius, float height, int direction, Vector3 centre, bool solid = false)
    {
        GameObject go = rig[bone].GameObject;
        CapsuleCollider c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = MathF.Max(height, radius * 2f);
        c.Direction = direction;
        c.Center = centre;
        // Only the body is solid, so cars meet it; limbs and heads are zones that move with the clips.
        c.IsTrigger = !solid;
        go.AddComponent<AnimalHit>().type = type;
    }

    private static void Sphere(Rig rig, string bone, AnimalHit.HitType type, float radius, Vector3 centre)
    {
        GameObject go = rig[bone].GameObject;
        SphereCollider c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.Center = centre;
        c.IsTrigger = true;
        go.AddComponent<AnimalHit>().type = type;
    }
}
