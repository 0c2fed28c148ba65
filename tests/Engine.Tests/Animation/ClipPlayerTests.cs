/*
 * Checks the clip player, which plays clips by name on a small rig, along with the curve sampling
 * and time wrapping it builds on. MakeRig gives a root with the player and a child named Leg, and
 * Slide makes clips that move that child, so its local X shows the time and weight a clip was
 * posed with. Most tests start a clip, step the host by 0.1 s a frame, and compare X with the
 * value worked out from the elapsed time. The sampling tests use a clip alone and need neither rig
 * nor steps.
 */
namespace Engine.Tests.Animating;

using Animation = Engine.Animation.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly TestHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The leg moves evenly from 0 to toX, so X is toX * time / length. With toX 2 and length 1, a
    /// time of 0.5 gives 1.
    /// </summary>
    private static AnimationClip Slide(string name, float toX, float length = 1f, WrapMode wrap = WrapMode.Once)
    {
        var clip = new AnimationClip(name, length, wrap);
        clip.Curve("Leg").SetPositions(new[] { 0f, length }, new[] { Vector3.Zero, new Vector3(toX, 0f, 0f) });
        return clip;
    }

    /// <summary>
    /// The child must be called "Leg", the path that the clips' curves bind. Clips are added but
    /// not started; each test does that itself.
    /// </summary>
    private static (Animation Player, Transform Leg) MakeRig(params AnimationClip[] clips)
    {
        var root = new GameObject("Deer");
        var leg = new GameObject("Leg");
        leg.Transform.SetParent(root.Transform, false);
        Animation player = root.AddComponent<Animation>();
        foreach (AnimationClip c in clips) player.AddClip(c);
        return (player, leg.Transform);
    }

    /// <summary>
    /// Each time is wrapped into the 1 s clip and then doubled by the slide to 2. Loop takes 1.25
    /// to 0.25 and X 0.5, PingPong takes 1.5 back to 0.5 and X 1, Once holds 3 at the end, and
    /// ClampForever holds -1 at the start.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.25f, 0.5f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.5f)]
    [InlineData(WrapMode.PingPong, 1.5f, 1f)]
    [InlineData(WrapMode.Once, 3f, 2f)]
    [InlineData(WrapMode.ClampForever, -1f, 0f)]
    public void ClipsSampleByWrappedTime(WrapMode wrap, float time, float x)
    {
        AnimationClip clip = Slide("s", 2f, 1f, wrap);
        float t = AnimationClip.WrapTime(time, clip.Length, wrap);
        Assert.Equal(x, clip.Curves[0].SamplePosition(t).X, 4);
    }

    [Fact]
    public void RotationKeysTurnAlongTheShorterArc()
    {
        var clip = new AnimationClip("turn", 1f);
        // From 350 to 10 degrees the short way is 20 degrees through 0, while plain averaging of
        // the angles would give 180.
        clip.Curve("").SetEulerRotations(new[] { 0f, 1f }, new[] { new Vector3(0f, 350f, 0f), new Vector3(0f, 10f, 0f) });
        Vector3 mid = Rotation.ToEuler(clip.Curves[0].SampleRotation(0.5f));
        // DeltaAngle measures around the circle, so a result such as 359.999 also counts as close
        // to 0.
        Assert.True(Mathf.Abs(Mathf.DeltaAngle(mid.Y, 0f)) < 0.01f, $"half-way was {mid.Y}");
    }

    [Fact]
    public void OnceClipStopsPlayingAtItsEndAndLeavesItsLastPose()
    {
        (Animation player, Transform leg) = MakeRig(Slide("Shoot", 2f));
        Assert.True(player.Play("Shoot"));
        host.Step(5);
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, leg.LocalPosition.X, 3);
        // Eleven steps pass the 1 s end. The clip stops by itself, but the leg stays at the last
        // key's X of 2 and does not go back to 0.
        host.Step(6);
        Assert.False(player.IsPlaying);
        Assert.False(player.IsPlayingClip("Shoot"));
        Assert.Equal(2f, leg.LocalPosition.X, 3);
    }

    [Fact]
    public void StateSpeedScalesProgress()
    {
        (Animation player, Transform leg) = MakeRig(Slide("Run", 2f, 2f, WrapMode.Loop));
        player.Play("Run");
        player["Run"]!.Speed = 2f;
        // Five steps of 0.1 s at speed 2 advance the state by 1 s, half of the 2 s clip, which
        // puts the leg at 1.
        host.Step(5);
        Assert.Equal(1f, player["Run"]!.Time, 3);
        Assert.Equal(1f, leg.LocalPosition.X, 3);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void CrossFadeBlendsThenStopsTheOldClip()
    {
        AnimationClip idle = Slide("Idle", 0f, 1f, WrapMode.Loop);
        AnimationClip walk = new("Walk", 1f, WrapMode.Loop);
        // Both keys hold 4, and Idle holds 0, so during the fade X is simply 4 times Walk's
        // weight.
        walk.Curve("Leg").SetPositions(new[] { 0f, 1f }, new[] { new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 0f) });
        (Animation player, Transform leg) = MakeRig(idle, walk);
        player.Play("Idle");
        host.Step();
        player.CrossFade("Walk", 0.4f);
        // 0.2 s into the 0.4 s fade each clip weighs 0.5, giving X 2.
        host.Step(2);
        Assert.Equal(0.5f, player["Walk"]!.Weight, 3);
        Assert.Equal(0.5f, player["Idle"]!.Weight, 3);
        Assert.Equal(2f, leg.LocalPosition.X, 3);
        // In total 0.5 s has passed since the fade began, more than its 0.4 s, so the old clip
        // must have been stopped and not merely left at weight 0.
        host.Step(3);
        Assert.False(player.IsPlayingClip("Idle"));
        Assert.True(player.IsPlayingClip("Walk"));
        Assert.Equal(4f, leg.LocalPosition.X, 3);
    }

    [Fact]
    public void UnknownClipWarnsAndPlaysNothing()
    {
        (Animation player, _) = MakeRig(Slide("Idle", 1f));
        Assert.False(player.Play("Gallop"));
        player.CrossFade("Gallop", 0.2f);
        Assert.False(player.IsPlaying);
        // Play and CrossFade each warn about the missing clip, hence two.
        Assert.Equal(2, host.Log.Warnings.Count(w => w.Message.Contains("Gallop")));
    }

    [Fact]
    public void PlayerCulledByRenderersKeepsTimeButWritesNoPose()
    {
        (Animation player, Transform leg) = MakeRig(Slide("Walk", 2f, 1f, WrapMode.Loop));
        leg.GameObject.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
        leg.GameObject.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        player.CullingType = AnimationCullingType.BasedOnRenderers;
        player.Play("Walk");
        host.Step(5);
        // With no camera added, the leg's renderer is unseen: the clock reaches 0.5 s but the pose
        // is not written.
        Assert.Equal(0f, leg.LocalPosition.X);
        Assert.Equal(0.5f, player["Walk"]!.Time, 3);
        var cam = new GameObject("Cam");
        cam.Transform.Position = new Vector3(0f, 0f, -5f);
        cam.AddComponent<Camera>();
        // The camera looks along +Z from -5 and sees the leg. The clip goes on from the time it
        // kept, near 0.7 s and X 1.4; a restart from 0 would give only about 0.4 and fail.
        host.Step(2);
        Assert.True(leg.LocalPosition.X > 1f);
    }

    [Fact]
    public void DisabledPlayerStandsStill()
    {
        (Animation player, Transform leg) = MakeRig(Slide("Walk", 2f, 1f, WrapMode.Loop));
        player.Play("Walk");
        host.Step(2);
        float x = leg.LocalPosition.X;
        player.Enabled = false;
        host.Step(3);
        Assert.Equal(x, leg.LocalPosition.X);
        // Disabling the player holds its time and pose but does not stop the clip, so it still
        // counts as playing.
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void PlayerFirstSeenOrFirstPlayingAClipLateAllocatesNothing()
    {
        // Two players side by side: one culled until a camera comes, one that starts its second clip late.
        (Animation culled, Transform culledLeg) = MakeRig(Slide("Walk", 2f, 1f, WrapMode.Loop));
        culledLeg.GameObject.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
        culledLeg.GameObject.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        culled.CullingType = AnimationCullingType.BasedOnRenderers;
        culled.Play("Walk");
        (Animation player, Transform leg) = MakeRig(Slide("Walk", 2f, 1f, WrapMode.Loop), Slide("Run", -2f, 1f, WrapMode.Loop));
        player.Play("Walk");
        var cam = new GameObject("Cam");
        cam.Transform.Position = new Vector3(0f, 0f, -5f);
        // Turned by 180 degrees, the camera faces away from both rigs, so the culled player runs
        // its clock without posing for now.
        cam.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        cam.AddComponent<Camera>();
        host.Step(5);
        Assert.Equal(0f, culledLeg.LocalPosition.X);

        // Three ordinary steps set the baseline. The three steps after the changes must allocate
        // exactly as much, so work done on a first pose or a clip's first play shows up as a
        // difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(3);
        long steady = GC.GetAllocatedBytesForCurrentThread() - before;
        cam.Transform.Rotation = Quaternion.Identity;
        player.Play("Run");
        // The count is taken again after Play, so the call itself is outside the measure and only
        // the steps that follow are compared.
        before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(3);
        Assert.Equal(steady, GC.GetAllocatedBytesForCurrentThread() - before);
        // Eleven steps bring the culled clip to 1.1 s, which wraps to 0.1 s and X 0.2. The other
        // leg is below 0 because Run slides towards -2.
        Assert.True(culledLeg.LocalPosition.X > 0f);
        Assert.True(leg.LocalPosition.X < 0f);
    }
}
