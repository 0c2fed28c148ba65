using static Game.Animal;

namespace Content.Animals.Data;

/// <summary>
/// The stage records of a kind, from its profile: standing and grazing, wandering, fleeing, and for the kinds
/// that fight the three attack stages; every kind has its hit and death records, death without a timer.
/// </summary>
public static class AnimalStages
{
    public static List<StageConfig> For(AnimalProfile p)
    {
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
