namespace Game;

public partial class Animal
{
    /// <summary>
    /// The animal's routines as objects it starts again at every stage change, so a stage machine that restarts
    /// its routines many times a minute allocates nothing. Each kind does what its routine method says; two
    /// objects of a kind are kept, because a stage change often happens inside the routine being replaced.
    /// </summary>
    private sealed class StageRoutine : ReusableRoutine
    {
        public enum Kind
        {
            Behaviour,
            TargetCheck,
            Attack,
            StageTimer,
            DelayedStage,
        }

        private const int PerKind = 2;

        /// <summary>Room for every kind's objects.</summary>
        public const int PoolSize = ((int)Kind.DelayedStage + 1) * PerKind;

        private readonly Animal animal;
        private readonly Kind kind;
        private int step;
        private float delay;
        private AnimalStage stage;

        public StageRoutine(Animal animal, Kind kind)
            : base(animal)
        {
            this.animal = animal;
            this.kind = kind;
        }

        /// <summary>One of the kind's objects not in use, rewound for a new run.</summary>
        public static StageRoutine Next(Animal animal, Kind kind, float delay = 0f, AnimalStage stage = AnimalStage.IDLE)
        {
            StageRoutine?[] pool = animal.stageRoutines;
            // All are made with the animal's first stage, so that later stage changes allocate nothing.
            if (pool[0] is null)
                for (int i = 0; i < pool.Length; i++) pool[i] = new StageRoutine(animal, (Kind)(i / PerKind));
            int first = (int)kind * PerKind;
            StageRoutine? free = null;
            for (int i = first; i < first + PerKind && free is null; i++)
                if (!pool[i]!.IsRunning) free = pool[i];
            // Both in use (a routine restarted from inside itself twice over): a one-off object.
            free ??= new StageRoutine(animal, kind);
            free.step = 0;
            free.delay = delay;
            free.stage = stage;
            free.Current = null;
            return free;
        }

        public override bool MoveNext() => kind switch
        {
            Kind.Behaviour => Behaviour(),
            Kind.TargetCheck => TargetCheck(),
            Kind.Attack => Attack(),
            Kind.StageTimer => Timer(),
            _ => Delayed(),
        };

        private bool Yield(object? wait, int next)
        {
            Current = wait;
            step = next;
            return true;
        }

        private bool End()
        {
            Current = null;
            step = -1;
            return false;
        }

        // Decides every behaviour period while the animal lives.
        private bool Behaviour()
        {
            Animal a = animal;
            switch (step)
            {
                case 0:
                    a.lureNear = null;
                    break;
                case 1:
                    if (a.useOverlap && !a.IsDead) a.Scan();
                    break;
                default:
                    return End();
            }
            if (a.currentStage == null || a.IsDead) return End();
            return Yield(a.behaviourWait, 1);
        }

        private bool TargetCheck()
        {
            switch (step)
            {
                case 0:
                    return Yield(null, 1);
                case 1:
                    animal.CheckTarget();
                    return Yield(animal.targetPositionWait, 1);
                default:
                    return End();
            }
        }

        private bool Attack()
        {
            Animal a = animal;
            switch (step)
            {
                case 0:
                    return Yield(null, 1);
                case 1:
                    return Yield(AttackHitWait, 2);
                case 2:
                    if (a.attackEntity != null) a.attackEntity.ApplyDamage(a.attackDamage, a.GameObject);
                    return Yield(AttackRecoverWait, 3);
                case 3:
                    return a.UpdateAttackTarget() ? Yield(AttackHitWait, 2) : End();
                default:
                    return End();
            }
        }

        private bool Timer()
        {
            switch (step)
            {
                case 0:
                    animal.stageWait.Seconds = delay;
                    return Yield(animal.stageWait, 1);
                case 1:
                    End();
                    animal.NextStage();
                    return false;
                default:
                    return End();
            }
        }

        private bool Delayed()
        {
            switch (step)
            {
                case 0:
                    animal.delayedWait.Seconds = delay;
                    return Yield(animal.delayedWait, 1);
                case 1:
                    End();
                    animal.ChangeStage(stage);
                    return false;
                default:
                    return End();
            }
        }
    }
}
