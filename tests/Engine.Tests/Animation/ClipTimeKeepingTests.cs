/*
 * Tests the clip player's bookkeeping by random play and by one direct comparison. The random test
 * lets Poke make a seeded change between frames, takes a snapshot with Read, steps the host once,
 * takes another and checks each state by whether it was enabled before the step. The order
 * matters: the first snapshot comes after the change, so any difference between the two is the
 * work of the step alone. The second test runs two rigs side by side, one started by name and one
 * through its state, and expects equal poses and times.
 */
namespace Engine.Tests.Animating;

using Animation = Engine.Animation.Animation;

/// <summary>
/// The clip player steps only the states that play. These drive it through every way a state starts or stops and
/// check each frame against what stepping every state would give: a playing state moves on by exactly its speed,
/// a stopped one stays as it was, and the player plays while any of its states does.
/// </summary>
public sealed class ClipTimeKeepingTests : IDisposable
{
    /// <summary>
    /// The step length is also used to work out the expected times, which are compared without
    /// tolerance, so host and check must share this one value.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly TestHost host = new(Frame);

    public void Dispose() => host.Dispose();

    private static AnimationClip Clip(string name, float length, WrapMode wrap)
    {
        var clip = new AnimationClip(name, length, wrap);
        clip.Curve("Leg").SetPositions(new[] { 0f, length }, new[] { Vector3.Zero, new Vector3(1f, 0f, 0f) });
        return clip;
    }

    /// <summary>
    /// Snapshots are matched by position in this array, and each name must be a clip that MakeRig
    /// adds, as Read looks the states up without a null check.
    /// </summary>
    private static readonly string[] Names = { "Idle", "Walk", "Eat", "Die" };

    /// <summary>
    /// When culled, the leg gets a renderer that no camera sees, which leaves time keeping as the
    /// only thing to check; the same rules must hold. Eat is the one clip played once, so it can
    /// end by itself, while the others loop or swing.
    /// </summary>
    private static Animation MakeRig(bool culled)
    {
        var root = new GameObject("Deer");
        var leg = new GameObject("Leg");
        leg.Transform.SetParent(root.Transform, false);
        if (culled)
        {
            leg.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
            leg.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        }
        Animation player = root.AddComponent<Animation>();
        player.CullingType = culled ? AnimationCullingType.BasedOnRenderers : AnimationCullingType.AlwaysAnimate;
        player.AddClip(Clip("Idle", 1f, WrapMode.Loop));
        player.AddClip(Clip("Walk", 0.6f, WrapMode.Loop));
        player.AddClip(Clip("Eat", 0.35f, WrapMode.Once));
        player.AddClip(Clip("Die", 0.5f, WrapMode.PingPong));
        return player;
    }

    /// <summary>
    /// Equality of a record struct compares all four fields, so one comparison shows that a stopped
    /// state kept its time, weight, enabled flag and speed.
    /// </summary>
    private readonly record struct Seen(float Time, float Weight, bool Enabled, float Speed);

    private static Seen[] Read(Animation player) => Names.Select(n => player[n]!).Select(s => new Seen(s.Time, s.Weight, s.Enabled, s.Speed)).ToArray();

    // One change a game might make between frames, chosen by the seeded draw.
    private static void Poke(Animation player, System.Random draw)
    {
        // A disabled player gets an even chance to be enabled again at each change, so the run
        // does not spend most of its frames standing still.
        if (!player.Enabled && draw.Next(2) == 0)
        {
            player.Enabled = true;
            return;
        }
        string name = Names[draw.Next(Names.Length)];
        // Draws 9 and 10 change nothing, and cross-fades take two of the eleven. Stopping all,
        // disabling the player and replacing a clip have a further draw that makes them rarer.
        switch (draw.Next(11))
        {
            case 0: player.Play(name); break;
            case 1: case 2: player.CrossFade(name, 0.05f + (float)draw.NextDouble() * 0.3f); break;
            case 3: player.Stop(name); break;
            case 4: if (draw.Next(4) == 0) player.Stop(); break;
            case 5:
                // Started and stopped from outside the player's own calls.
                AnimationState s = player[name]!;
                s.Enabled = !s.Enabled;
                // Weight is set along with the flag, because a state enabled at weight 0 would
                // play without showing in the pose.
                s.Weight = s.Enabled ? 1f : 0f;
                break;
            // One time in five the clip runs backwards at -1; otherwise its speed lies between 0.5
            // and 1.5.
            case 6: player[name]!.Speed = draw.Next(5) == 0 ? -1f : 0.5f + (float)draw.NextDouble(); break;
            case 7: if (draw.Next(6) == 0) player.Enabled = !player.Enabled; break;
            // Adds a clip under a name already in use, with a new length from 0.4 to 1.4 s,
            // possibly while that state plays.
            case 8: if (draw.Next(8) == 0) player.AddClip(Clip(name, 0.4f + (float)draw.NextDouble(), WrapMode.Loop), name); break;
            default: break;
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void OnlyPlayingStatesMoveOnAndStoppedOnesStayPut(int seed, bool culled)
    {
        Animation player = MakeRig(culled);
        player.Play("Idle");
        // A fixed seed repeats the same changes on each run, so a failure at a given frame can be
        // reproduced.
        var draw = new System.Random(seed);
        int stopsSeen = 0, movesSeen = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            if (draw.Next(3) == 0) Poke(player, draw);
            Seen[] before = Read(player);
            Assert.Equal(before.Any(s => s.Enabled), player.IsPlaying);
            bool stepped = player.Enabled;
            host.Step();
            Seen[] after = Read(player);
            for (int i = 0; i < Names.Length; i++)
            {
                Seen b = before[i], a = after[i];
                string where = $"frame {frame}, {Names[i]}";
                // While the player is disabled even its enabled states must not change.
                if (!stepped || !b.Enabled)
                {
                    Assert.True(b == a, $"{where}: a state that does not play changed, {b} to {a}");
                    continue;
                }
                if (!a.Enabled)
                {
                    // Ended in this step: faded out, or a clip played once reached its end; rewound either way.
                    Assert.Equal(0f, a.Time);
                    stopsSeen++;
                    continue;
                }
                // The time is not wrapped at the clip's end: Walk, 0.6 s long, goes from 0.6 to
                // about 0.617 at speed 1. Wrapping belongs to sampling.
                float expected = b.Time + Frame * b.Speed;
                Assert.True(expected == a.Time, $"{where}: time {a.Time:R}, stepping every state gives {expected:R}");
                movesSeen++;
            }
            Assert.Equal(after.Any(s => s.Enabled), player.IsPlaying);
        }
        // Guards against a run that passes because little happened, for example if the draw left
        // the player idle.
        Assert.True(stopsSeen > 10 && movesSeen > 300, $"the draw exercised too little: {stopsSeen} stops, {movesSeen} moves");
        host.AssertNoErrors();
    }

    [Fact]
    public void StateStartedFromOutsideIsPosedLikeOnePlayedByName()
    {
        Animation byName = MakeRig(false);
        Animation byState = MakeRig(false);
        byName.Play("Walk");
        AnimationState walk = byState["Walk"]!;
        walk.Enabled = true;
        walk.Weight = 1f;
        // Seven frames are about 0.117 s of the 0.6 s clip, so the leg is near 0.19, clear of the
        // 0.1 checked below.
        host.Step(7);
        Transform a = byName.Transform.Find("Leg")!, b = byState.Transform.Find("Leg")!;
        Assert.Equal(a.LocalPosition, b.LocalPosition);
        Assert.True(a.LocalPosition.X > 0.1f);
        Assert.Equal(byName["Walk"]!.Time, walk.Time);
        // A state disabled from outside keeps its time, unlike one that ends during a step and is
        // rewound to 0.
        float stoppedAt = walk.Time;
        walk.Enabled = false;
        Assert.False(byState.IsPlaying);
        host.Step(3);
        Assert.Equal(stoppedAt, walk.Time);
        Assert.True(byName.IsPlaying);
    }
}
