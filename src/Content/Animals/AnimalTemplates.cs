using System.Threading;
using System.Threading.Tasks;
using Content.Animals.Data;
using Content.Animals.Models;
using static Game.Animal;

namespace Content.Animals;

/// <summary>
/// Every animal kind as a template: a rig of named bones with its part meshes drawn by one skinned renderer, a
/// clip player holding the kind's clips (named in <see cref="AnimalClips"/>), animating only while seen, and
/// the animal itself with its profile, stage records, rigid body and hit zones, and (for the kinds of the ground)
/// its icon on the hunter's map. Built once per process, registered under
/// "Animals/&lt;kind&gt;" so spawners can copy them. The meshes, clips and coat pixels (<see cref="AnimalBlueprint"/>)
/// can be made on worker threads ahead of time with <see cref="BeginPreparing"/>; the game objects, components,
/// materials and textures are always made on the thread that asks for a template, the main thread.
/// </summary>
public static class AnimalTemplates
{
    public const string ResourceFolder = "Animals";

    private static readonly Dictionary<AnimalType, GameObject> Built = new();
    private static readonly object Gate = new();
    private static Dictionary<AnimalType, Lazy<AnimalBlueprint>>? preparing;

    public static IReadOnlyList<AnimalType> Kinds { get; } = Enum.GetValues<AnimalType>();

    /// <summary>The resource path of a kind's template.</summary>
    public static string PathOf(AnimalType kind) => ResourceFolder + "/" + kind;

    /// <summary>
    /// Starts making every kind's blueprint on worker threads, once per process; <see cref="Get"/> waits for the
    /// kind it needs. Calling it again, or after templates exist, does nothing.
    /// </summary>
    public static void BeginPreparing()
    {
        lock (Gate)
        {
            if (preparing is not null || Built.Count > 0) return;
            preparing = new Dictionary<AnimalType, Lazy<AnimalBlueprint>>();
            // One task shares the kinds out, so the pool's queue stays short for other start-up work. A kind the
            // main thread asks for before a worker came to it is made there; one a worker is making is waited for.
            foreach (AnimalType kind in Kinds) preparing[kind] = new Lazy<AnimalBlueprint>(() => AnimalBlueprint.Make(kind), LazyThreadSafetyMode.ExecutionAndPublication);
            Lazy<AnimalBlueprint>[] all = preparing.Values.ToArray();
            Task.Run(() => Parallel.ForEach(all, blueprint => _ = blueprint.Value));
        }
    }

    /// <summary>The template of a kind, built on first use.</summary>
    public static GameObject Get(AnimalType kind)
    {
        lock (Gate)
        {
            if (Built.TryGetValue(kind, out GameObject? t) && t) return t;
            t = Build(kind, TakeBlueprint(kind));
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

    // A blueprint made ahead is used once; a template built again (after a runtime's end destroyed the first)
    // gets a new one, since the first one's meshes and clips went with it.
    private static AnimalBlueprint TakeBlueprint(AnimalType kind)
    {
        if (preparing is not null && preparing.Remove(kind, out Lazy<AnimalBlueprint>? blueprint)) return blueprint.Value;
        return AnimalBlueprint.Make(kind);
    }

    /// <summary>Makes a kind's template from its blueprint, on the main thread.</summary>
    internal static GameObject Build(AnimalType kind, AnimalBlueprint blueprint)
    {
        BodyPlan plan = blueprint.Plan;
        GameObject root = GameObject.CreateTemplate(kind.ToString());
        root.Layer = GameLayers.Animal;
        var material = new Material(ShaderKind.Lit, kind + " coat") { MainTexture = CoatTextures.For(plan.Pattern) };
        material.SetFloat(MaterialProperties.Glossiness, plan.Kind is AnimalType.Hyppopotamus or AnimalType.Crocodile or AnimalType.Elephant or AnimalType.Rhinocerop ? 0.15f : 0f);
        Rig rig = blueprint.Rig;
        rig.Realise(root, material);
        Engine.Animation.Animation player = root.AddComponent<Engine.Animation.Animation>();
        foreach (AnimationClip clip in blueprint.Clips) player.AddClip(clip);
        player.Clip = player.GetClip(AnimalClips.Idle);
        player.PlayAutomatically = true;
        player.CullingType = AnimationCullingType.BasedOnRenderers;
        AnimalRigging.Apply(root, rig, plan, AnimalProfiles.For(kind));
        if (!IsBird(kind)) HuntPlay.MapMarkers.DressAnimal(root);
        return root;
    }
}
