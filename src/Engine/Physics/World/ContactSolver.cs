namespace Engine.Physics;

/// <summary>
/// Sequential impulses over the contact points of one step: the bodies start from last step's impulses, then
/// each pass corrects every point's approach speed and friction in turn. Overlap is removed by a separate
/// correction that moves the bodies without giving them speed, so resting bodies do not hop.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>Overlap allowed without correction: a resting body settles this deep and stays.</summary>
    public const float Slop = 0.005f;

    /// <summary>Part of the remaining overlap removed per step.</summary>
    private const float PositionCorrection = 0.2f;

    private const float MaxCorrectionSpeed = 3f;
    private const float BounceThreshold = 1f;

    /// <summary>
    /// A pass over a lone pair that changed its impulses by less than this share of them (plus a small absolute
    /// amount) has converged: further passes would change nothing that matters.
    /// </summary>
    private const float LoneTolerance = 1e-4f;

    private const float LoneFloor = 1e-6f;

    // Pairs whose moving bodies take part in nothing else this step (an animal on the ground) are solved alone,
    // each until it settles; the others take turns, pass after pass, with the joints.
    private readonly List<PhysicsPair> active = new();
    private readonly List<PhysicsPair> lone = new();

    public void Prepare(List<PhysicsPair> pairs, List<Joint> joints, float dt)
    {
        active.Clear();
        lone.Clear();
        round++;
        bool hint = CacheHint.Active;
        for (int i = 0; i < pairs.Count; i++)
        {
            if (hint) PhysicsPair.Ahead(pairs, i);
            PhysicsPair pair = pairs[i];
            if (pair.IsTrigger || pair.PointCount == 0) continue;
            RigidBody? a = pair.A.body, b = pair.B.body;
            if (!Moves(a) && !Moves(b)) continue;
            active.Add(pair);
            PreparePair(pair, a, b, dt);
            Count(a, 1);
            Count(b, 1);
        }
        foreach (Joint j in joints)
        {
            Count(j.OwnBody, 2);
            Count(j.ConnectedBody, 2);
        }
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            PhysicsPair pair = active[i];
            if (Alone(pair.A.body) && Alone(pair.B.body)) lone.Add(pair);
            else active[kept++] = pair;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    // Numbers the sortings, so a body's count from an earlier one is started afresh rather than undone.
    private static int round;

    private static void Count(RigidBody? body, int by)
    {
        if (body is null || !body.IsAwakeDynamic) return;
        if (body.solverRound != round)
        {
            body.solverRound = round;
            body.solverLinks = 0;
        }
        body.solverLinks += by;
    }

    // A body that does not move here, or moves with this pair only.
    private static bool Alone(RigidBody? body) => body is null || !body.IsAwakeDynamic || body.solverLinks <= 1;

    /// <summary>Solves every lone pair by itself: velocity passes until it settles (at most the given number), then the overlap passes.</summary>
    public void SolveLone(int velocityPasses, int positionPasses)
    {
        bool hint = CacheHint.Active;
        for (int i = 0; i < lone.Count; i++)
        {
            if (hint) PhysicsPair.Ahead(lone, i);
            PhysicsPair pair = lone[i];
            RigidBody? a = pair.A.body, b = pair.B.body;
            for (int pass = 0; pass < velocityPasses; pass++)
                if (SolveVelocity(pair, a, b) <= LoneFloor + LoneTolerance * TotalImpulse(pair)) break;
            for (int pass = 0; pass < positionPasses; pass++)
                if (SolvePosition(pair, a, b) <= LoneFloor) break;
        }
    }

    private static float TotalImpulse(PhysicsPair pair)
    {
        float sum = 0f;
        for (int i = 0; i < pair.PointCount; i++) sum += pair.State[i].NormalImpulse;
        return sum;
    }

    private static bool Moves(RigidBody? body) => body is not null && body.IsAwakeDynamic;

    private static void PreparePair(PhysicsPair pair, RigidBody? a, RigidBody? b, float dt)
    {
        Vector3 impulseSum = Vector3.Zero;
        for (int i = 0; i < pair.PointCount; i++)
        {
            ref ManifoldPoint p = ref pair.Points[i];
            ref ContactState s = ref pair.State[i];
            Vector3 n = p.Normal;
            s.LeverA = a is not null ? p.Point - a.centerOfMass : Vector3.Zero;
            s.LeverB = b is not null ? p.Point - b.centerOfMass : Vector3.Zero;
            Tangents(n, out s.Tangent1, out s.Tangent2);
            s.NormalMass = InverseMass(a, b, s.LeverA, s.LeverB, n);
            s.TangentMass1 = InverseMass(a, b, s.LeverA, s.LeverB, s.Tangent1);
            s.TangentMass2 = InverseMass(a, b, s.LeverA, s.LeverB, s.Tangent2);
            float vn = Vector3.Dot(RelativeVelocity(a, b, s.LeverA, s.LeverB), n);
            s.TargetVelocity = p.Separation > 0f ? -p.Separation / dt : 0f;
            if (p.Separation <= Slop && vn < -BounceThreshold && pair.Bounciness > 0f)
                s.TargetVelocity = MathF.Max(s.TargetVelocity, -pair.Bounciness * vn);
            s.PositionBias = MathF.Min(PositionCorrection * MathF.Max(-p.Separation - Slop, 0f) / dt, MaxCorrectionSpeed);
            s.PseudoImpulse = 0f;
            // Warm start from last step's impulses.
            Vector3 impulse = n * s.NormalImpulse + s.Tangent1 * s.TangentImpulse1 + s.Tangent2 * s.TangentImpulse2;
            Apply(a, b, impulse, s.LeverA, s.LeverB);
            impulseSum += n * s.NormalImpulse;
        }
        pair.Impulse = impulseSum;
    }

    public void SolveVelocities()
    {
        foreach (PhysicsPair pair in active) SolveVelocity(pair, pair.A.body, pair.B.body);
    }

    /// <summary>One pass over the pair's points; returns how much the impulses changed in all.</summary>
    private static float SolveVelocity(PhysicsPair pair, RigidBody? a, RigidBody? b)
    {
        float changed = 0f;
        {
            for (int i = 0; i < pair.PointCount; i++)
            {
                ref ManifoldPoint p = ref pair.Points[i];
                ref ContactState s = ref pair.State[i];
                Vector3 n = p.Normal;

                Vector3 v = RelativeVelocity(a, b, s.LeverA, s.LeverB);
                float vt1 = Vector3.Dot(v, s.Tangent1), vt2 = Vector3.Dot(v, s.Tangent2);
                float maxFriction = pair.Friction * s.NormalImpulse;
                float old1 = s.TangentImpulse1, old2 = s.TangentImpulse2;
                float new1 = old1 - vt1 / s.TangentMass1, new2 = old2 - vt2 / s.TangentMass2;
                float len = MathF.Sqrt(new1 * new1 + new2 * new2);
                if (len > maxFriction && len > 0f)
                {
                    new1 *= maxFriction / len;
                    new2 *= maxFriction / len;
                }
                changed += MathF.Abs(new1 - old1) + MathF.Abs(new2 - old2);
                s.TangentImpulse1 = new1;
                s.TangentImpulse2 = new2;
                Apply(a, b, s.Tangent1 * (new1 - old1) + s.Tangent2 * (new2 - old2), s.LeverA, s.LeverB);

                v = RelativeVelocity(a, b, s.LeverA, s.LeverB);
                float vn = Vector3.Dot(v, n);
                float lambda = (s.TargetVelocity - vn) / s.NormalMass;
                float accumulated = MathF.Max(s.NormalImpulse + lambda, 0f);
                lambda = accumulated - s.NormalImpulse;
                s.NormalImpulse = accumulated;
                changed += MathF.Abs(lambda);
                Apply(a, b, n * lambda, s.LeverA, s.LeverB);
            }
        }
        return changed;
    }

    public void SolvePositions()
    {
        foreach (PhysicsPair pair in active) SolvePosition(pair, pair.A.body, pair.B.body);
    }

    /// <summary>One overlap pass over the pair's points; returns how much the pseudo-impulses changed in all.</summary>
    private static float SolvePosition(PhysicsPair pair, RigidBody? a, RigidBody? b)
    {
        float changed = 0f;
        {
            for (int i = 0; i < pair.PointCount; i++)
            {
                ref ContactState s = ref pair.State[i];
                if (s.PositionBias <= 0f && s.PseudoImpulse <= 0f) continue;
                Vector3 n = pair.Points[i].Normal;
                float vn = Vector3.Dot(PseudoVelocity(a, b, s.LeverA, s.LeverB), n);
                float lambda = (s.PositionBias - vn) / s.NormalMass;
                float accumulated = MathF.Max(s.PseudoImpulse + lambda, 0f);
                lambda = accumulated - s.PseudoImpulse;
                s.PseudoImpulse = accumulated;
                changed += MathF.Abs(lambda);
                Vector3 impulse = n * lambda;
                if (a is not null && a.IsAwakeDynamic) a.ApplyPseudoImpulse(impulse, s.LeverA);
                if (b is not null && b.IsAwakeDynamic) b.ApplyPseudoImpulse(-impulse, s.LeverB);
            }
        }
        return changed;
    }

    public static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        t1 = MathF.Abs(n.X) > 0.57735f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }

    /// <summary>1 / effective mass along a direction: how much the relative speed there changes per unit impulse.</summary>
    public static float InverseMass(RigidBody? a, RigidBody? b, Vector3 ra, Vector3 rb, Vector3 dir)
    {
        float k = 0f;
        if (a is not null && a.IsAwakeDynamic)
        {
            Vector3 c = Vector3.Cross(ra, dir);
            k += Vector3.Dot(dir * a.inverseMassAxes, dir) + Vector3.Dot(Vector3.Cross(a.inverseInertiaWorld.Transform(c), ra), dir);
        }
        if (b is not null && b.IsAwakeDynamic)
        {
            Vector3 c = Vector3.Cross(rb, dir);
            k += Vector3.Dot(dir * b.inverseMassAxes, dir) + Vector3.Dot(Vector3.Cross(b.inverseInertiaWorld.Transform(c), rb), dir);
        }
        return MathF.Max(k, 1e-9f);
    }

    public static Vector3 RelativeVelocity(RigidBody? a, RigidBody? b, Vector3 ra, Vector3 rb)
    {
        Vector3 va = a is null ? Vector3.Zero : a.velocity + Vector3.Cross(a.angularVelocity, ra);
        Vector3 vb = b is null ? Vector3.Zero : b.velocity + Vector3.Cross(b.angularVelocity, rb);
        return va - vb;
    }

    private static Vector3 PseudoVelocity(RigidBody? a, RigidBody? b, Vector3 ra, Vector3 rb)
    {
        Vector3 va = a is null ? Vector3.Zero : a.pseudoVelocity + Vector3.Cross(a.pseudoAngularVelocity, ra);
        Vector3 vb = b is null ? Vector3.Zero : b.pseudoVelocity + Vector3.Cross(b.pseudoAngularVelocity, rb);
        return va - vb;
    }

    /// <summary>Applies an impulse to the first body and its opposite to the second; bodies that are not awake and dynamic take nothing.</summary>
    public static void Apply(RigidBody? a, RigidBody? b, Vector3 impulse, Vector3 ra, Vector3 rb)
    {
        if (a is not null && a.IsAwakeDynamic) a.ApplyImpulse(impulse, ra);
        if (b is not null && b.IsAwakeDynamic) b.ApplyImpulse(-impulse, rb);
    }
}
