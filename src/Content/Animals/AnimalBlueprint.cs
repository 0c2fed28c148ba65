using Content.Animals.Clips;
using Content.Animals.Models;
using static Game.Animal;

namespace Content.Animals;

/// <summary>
/// What a kind's template is made of, before any game object: the body plan, the rig with its part meshes, the
/// clips and the coat's pixels. Making it is pure work on the plan (meshes and clips are plain assets that no
/// scene or runtime knows of yet), so it may run on any thread; the same kind always gives the same blueprint.
/// A blueprint is used for one template only: the template takes its meshes and clips.
/// </summary>
internal sealed class AnimalBlueprint
{
    private AnimalBlueprint(BodyPlan plan, Rig rig, IReadOnlyList<AnimationClip> clips)
    {
        Plan = plan;
        Rig = rig;
        Clips = clips;
    }

    public BodyPlan Plan { get; }

    /// <summary>The rig, not yet realised.</summary>
    public Rig Rig { get; }

    /// <summary>The kind's clips in the order the template's player gets them.</summary>
    public IReadOnlyList<AnimationClip> Clips { get; }

    public static AnimalBlueprint Make(AnimalType kind)
    {
        BodyPlan plan = BodyPlans.For(kind);
        var rig = new Rig(kind.ToString());
        IEnumerable<AnimationClip> clips;
        switch (plan.Form)
        {
            case BodyForm.Bird:
                BirdModel.Build(rig, plan);
                clips = BirdClips.Make(rig, plan);
                break;
            case BodyForm.Primate:
                PrimateModel.Build(rig, plan);
                clips = PrimateClips.Make(rig, plan);
                break;
            default:
                QuadrupedModel.Build(rig, plan);
                clips = QuadrupedClips.Make(rig, plan);
                break;
        }
        var made = clips.ToList();
        // The coat's pixels are shared by every kind of the pattern; asking here makes them on this thread too.
        CoatTextures.PixelsOf(plan.Pattern);
        return new AnimalBlueprint(plan, rig, made);
    }
}
