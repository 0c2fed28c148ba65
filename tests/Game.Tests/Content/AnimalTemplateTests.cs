/*
 * Checks the animal templates themselves: that each kind is registered with its bones and clips,
 * that the bodies have plausible sizes, and that an instantiated deer really moves. The first two
 * tests read templates without running frames; the last one steps the host and watches the bones.
 * FindDeep looks bones up by name wherever they hang in the rig.
 */
using Content;
using Content.Animals;
using static Game.Animal;

namespace Game.Tests.Content;

public sealed class AnimalTemplateTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Taken from the enum rather than from AnimalTemplates, so a kind that has no template fails
    /// instead of being left out.
    /// </summary>
    public static TheoryData<AnimalType> Kinds()
    {
        var data = new TheoryData<AnimalType>();
        foreach (AnimalType k in Enum.GetValues<AnimalType>()) data.Add(k);
        return data;
    }

    /// <summary>
    /// The gorilla is listed with two legs like the birds; kinds not named here are expected to
    /// have four.
    /// </summary>
    private static string[] LegsOf(AnimalType kind) => kind switch
    {
        _ when AnimalTemplates.IsBird(kind) => new[] { "LegL", "LegR" },
        AnimalType.Gorilla => new[] { "LegL", "LegR" },
        _ => new[] { "LegFL", "LegFR", "LegBL", "LegBR" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHasARegisteredRigWithNamedBonesAndAllItsClips(AnimalType kind)
    {
        // Resources.Load below finds a template only after it has been registered under its path.
        AnimalTemplates.RegisterAll();
        GameObject? template = Resources.Load<GameObject>("Animals/" + kind);
        Assert.True(template != null);
        Assert.True(template!.IsTemplate);
        Assert.Equal(GameLayers.Animal, template.Layer);
        Transform body = template.Transform.Find("Body")!;
        Assert.NotNull(body);
        Assert.True(FindDeep(template.Transform, "Head") != null, "no Head bone");
        foreach (string leg in LegsOf(kind)) Assert.True(FindDeep(template.Transform, leg) != null, $"no {leg} bone");
        SkinnedMeshRenderer rig = template.GetComponent<SkinnedMeshRenderer>()!;
        Assert.True(rig.PartCount >= 6);
        Engine.Animation.Animation player = template.GetComponent<Engine.Animation.Animation>()!;
        IReadOnlyList<string> wanted = AnimalTemplates.IsBird(kind) ? AnimalClips.Birds : AnimalClips.Ground;
        // Equal counts together with the lookups by name below rule out both missing and surplus
        // clips.
        Assert.Equal(wanted.Count, player.GetClipCount());
        foreach (string name in wanted)
        {
            AnimationClip? clip = player.GetClip(name);
            Assert.True(clip != null, $"{kind} has no clip {name}");
            Assert.True(clip!.Length > 0f);
            // Every curve names a bone of the rig, so nothing in a clip is lost.
            Assert.All(clip.Curves, c => Assert.NotNull(template.Transform.Find(c.Path)));
        }
        Assert.Equal(AnimalClips.Idle, player.Clip!.Name);
    }

    [Fact]
    public void KindsStandOnTheGroundAndDifferInSize()
    {
        foreach (AnimalType kind in Enum.GetValues<AnimalType>())
        {
            Bounds b = AnimalTemplates.Get(kind).GetComponent<SkinnedMeshRenderer>()!.Bounds;
            // The lowest point may lie up to 0.15 below or 0.1 above the ground.
            Assert.InRange(b.Min.Y, -0.15f, 0.1f);
        }
        // Takes the top of the bounds as height, which works because the feet were just shown to
        // be near 0.
        float Height(AnimalType k) => AnimalTemplates.Get(k).GetComponent<SkinnedMeshRenderer>()!.Bounds.Max.Y;
        Assert.True(Height(AnimalType.Giraffe) > 4f);
        Assert.True(Height(AnimalType.Elephant) > Height(AnimalType.Buffalo));
        Assert.True(Height(AnimalType.Hare) < 0.7f);
        // A crocodile is long rather than tall, so it is measured along Z.
        Assert.True(AnimalTemplates.Get(AnimalType.Crocodile).GetComponent<SkinnedMeshRenderer>()!.Bounds.Size.Z > 3.5f);
    }

    [Fact]
    public void AWalkingCopyMovesItsLegsWhileSeenAndTheDeadOneLiesOnItsSide()
    {
        // The legs are expected to move while the deer is seen, so a camera stands 8 back along Z
        // from the origin where it is placed.
        var cam = new GameObject("Camera") { Tag = Tags.MainCamera };
        cam.Transform.Position = new Vector3(0f, 1.5f, -8f);
        cam.AddComponent<Camera>();
        GameObject deer = Object.Instantiate(AnimalTemplates.Get(AnimalType.Deer), Vector3.Zero, Quaternion.Identity);
        Engine.Animation.Animation player = deer.GetComponent<Engine.Animation.Animation>()!;
        host.Step(2);
        Transform leg = FindDeep(deer.Transform, "LegFL")!;
        Assert.True(player.Play(AnimalClips.Walk));
        // Collects the distinct leg rotations over 30 frames. A still leg would give one value;
        // rounding to three decimals keeps tiny jitter from passing as a swing.
        var seen = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(MathF.Round(leg.LocalRotation.X, 3));
        }
        Assert.True(seen.Count > 5, "the leg did not swing");
        player.CrossFade(AnimalClips.Death, 0.1f);
        // Covers the 0.1 s blend and leaves time for the body to fall.
        host.RunSeconds(2.5f);
        Vector3 up = deer.Transform.Find("Body")!.Up;
        // The up vector's Y is 1 for an upright body and 0 for one on its side; below 0.3 means
        // within about 17 degrees of lying flat.
        Assert.True(MathF.Abs(up.Y) < 0.3f, $"the body's up is {up}");
        host.AssertNoErrors();
    }

    /// <summary>
    /// Searches the whole tree, the start included, and returns the first match depth first, or
    /// null. Transform.Find is used elsewhere for bones whose path is known.
    /// </summary>
    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform? f = FindDeep(t.GetChild(i), name);
            if (f is not null) return f;
        }
        return null;
    }
}
