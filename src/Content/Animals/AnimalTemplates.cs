using Content.Animals.Clips;
using Content.Animals.Data;
using Content.Animals.Models;
using static Game.Animal;

namespace Content.Animals;

/// <summary>
/// Every animal kind as a template: a rig of named bones with its part meshes drawn by one skinned renderer, a
/// clip player holding the kind's clips (named in <see cref="AnimalClips"/>), animating only while seen, and
/// the animal itself with its profile, stage records, rigid body and hit zones. Built once per process, registered under
/// "Animals/&lt;kind&gt;" so spawners can copy them.
/// </summary>
public static class AnimalTemplates
{
    public const string ResourceFolder = "Animals";

    private static readonly Dictionary<AnimalType, GameObject> Built = new();
    private static readonly object Gate = new();

    public static IReadOnlyList<AnimalType> Kinds { get; } = Enum.GetValues<AnimalType>();

    /// <summary>The resource path of a kind's template.</summary>
    public static string PathOf(AnimalType kind) => ResourceFolder + "/" + kind;

    /// <summary>The template of a kind, built on first use.</summary>
    public static GameObject Get(AnimalType kind)
    {
        lock (Gate)
        {
            if (Built.TryGetValue(kind, out GameObject? t) && t) return t;
            t = Build(kind);
            Built[kind] = t;
            return t;
        }
    }

    /// <summary>Builds what is missing and registers every kind's template under its resource path.</summary>
    public static void RegisterAll()
    {
        foreach (AnimalType kind in Kinds)
        {
            if (!Resources.IsRegistered(PathOf(kind))) Resources.Register(PathOf(kind), Get(kind));
        }
    }

    /// <summary>Whether a kind flies (and has the clips of the air).</summary>
    public static bool IsBird(AnimalType kind) => BodyPlans.For(kind).Form == BodyForm.Bird;

    private static GameObject Build(AnimalType kind)
    {
        BodyPlan plan = BodyPlans.For(kind);
        GameObject root = GameObject.CreateTemplate(kind.ToString());
        root.Layer = GameLayers.Animal;
        var material = new Material(ShaderKind.Lit, kind + " coat") { MainTexture = CoatTextures.For(plan.Pattern) };
        material.SetFloat(MaterialProperties.Glossiness, plan.Kind is AnimalType.Hyppopotamus or AnimalType.Crocodile or AnimalType.Elephant or AnimalType.Rhinocerop ? 0.15f : 0f);
        var rig = new Rig(root, material);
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
        Engine.Animation.Animation player = root.AddComponent<Engine.Animation.Animation>();
        foreach (AnimationClip clip in clips) player.AddClip(clip);
        player.Clip = player.GetClip(AnimalClips.Idle);
        player.PlayAutomatically = true;
        player.CullingType = AnimationCullingType.BasedOnRenderers;
        AnimalRigging.Apply(root, rig, plan, AnimalProfiles.For(kind));
        return root;
    }
}
