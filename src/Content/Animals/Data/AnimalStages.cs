using static Game.Animal;

namespace Content.Animals.Data;

/// <summary>
/// The stage records of a kind, from its profile: standing and grazing, wandering, fleeing, and for the kinds
/// that fight the three attack stages; every kind has its hit and death records, death without a timer. Birds
/// know only flight (beating or gliding from point to point of their air) and death.
/// </summary>
public static class AnimalStages
{
    /// <summary>The record names of a bird's two ways of flying.</summary>
    public const string FlyRecord = "Fly";
    public const string GlideRecord = "Glide";

    public static List<StageConfig> For(AnimalProfile p)
    {
        if (p.Flies) return ForBird(p);
        var list = new List<StageConfig>
        {
            Stage(AnimalStage.IDLE, 0f, 4f, 9f, p.Flies ? new[] { AnimalClips.Idle, AnimalClips.Eat } : new[] { AnimalClips.Idle, AnimalClips.Eat, AnimalClips.Idle }),
            Stage(AnimalStage.WALK, p.WalkSpeed, 5f, 12f, AnimalClips.Walk, wounded: true),
            Stage(AnimalStage.RUN, p.RunSpeed * 0.8f, 3f, 6f, AnimalClips.Run, wounded: true),
            Stage(AnimalStage.HIT, 0f, 0.5f, 0.5f, AnimalClips.Hit, once: true),
            Stage(AnimalStage.DEAD, 0f, 0f, 0f, AnimalClips.Death, once: true, endless: true),
            Stage(AnimalStage.ESCAPE, p.RunSpeed, 5f, 8f, AnimalClips.Run, wounded: true),
        };
        if (p.IsPredator)
        {
            list.Add(Stage(AnimalStage.ATTACK_IDLE, 0f, 1f, 2f, AnimalClips.Idle));
            list.Add(Stage(AnimalStage.ATTACK_RUN, p.RunSpeed, 4f, 8f, AnimalClips.Run, wounded: true));
            list.Add(Stage(AnimalStage.ATTACK, 0f, 2f, 3f, AnimalClips.Attack));
        }
        if (p.Prey.Count > 0) list.Add(Stage(AnimalStage.EATING, 0f, 8f, 15f, AnimalClips.Eat));
        return list;
    }

    /// <summary>
    /// A bird turns every stage but death into flight (the walking record), so that record beats its wings twice as
    /// often as it glides; the idle record, kept because every animal must have one, glides.
    /// </summary>
    private static List<StageConfig> ForBird(AnimalProfile p)
    {
        float speed = p.RunSpeed;
        StageConfig glide = Stage(AnimalStage.IDLE, speed, 3f, 6f, AnimalClips.Glide);
        glide.name = GlideRecord;
        StageConfig fly = Stage(AnimalStage.WALK, speed, 3f, 8f, new[] { AnimalClips.Fly, AnimalClips.Fly, AnimalClips.Glide });
        fly.name = FlyRecord;
        return new List<StageConfig> { glide, fly, Stage(AnimalStage.DEAD, 0f, 0f, 0f, AnimalClips.Death, once: true, endless: true) };
    }

    private static StageConfig Stage(AnimalStage stage, float speed, float min, float max, string clip, bool wounded = false, bool once = false, bool endless = false)
        => Stage(stage, speed, min, max, new[] { clip }, wounded, once, endless);

    private static StageConfig Stage(AnimalStage stage, float speed, float min, float max, string[] clips, bool wounded = false, bool once = false, bool endless = false) => new()
    {
        name = stage.ToString(),
        stage = stage,
        animations = clips.ToList(),
        moveSpeed = speed,
        useMultiplier = wounded,
        wrapMode = once ? WrapMode.Once : WrapMode.Loop,
        fixedStageTime = min == max && !endless,
        infiniteTime = endless,
        minTime = min,
        maxTime = max,
    };
}
