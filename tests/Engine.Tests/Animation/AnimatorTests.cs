/*
 * Drives the Animator through a small state graph built in code, stepping a test host in fixed
 * frames and reading back the current state, the parameters and the object's local position. Make
 * builds the graph and the animated object, and Pose gives each state a clip that holds one X
 * value, so the position tells which state is posed or how far a blend has come. Tests set
 * parameters or ask for a state first, then step the host, because transitions and poses are
 * checked only after a step. xUnit makes a new instance of the class for each test, so each has
 * its own host, which Dispose ends.
 */
namespace Engine.Tests.Animating;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// One step is 0.1 s, so ten steps cover one of the 1 s clips below.
    /// </summary>
    private readonly TestHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A single key at time 0 keeps the pose at x for the whole clip, whatever its time. The empty
    /// curve path binds the animated object itself, not a child.
    /// </summary>
    private static AnimationClip Pose(string name, float x, float length = 1f, WrapMode wrap = WrapMode.Loop)
    {
        var clip = new AnimationClip(name, length, wrap);
        clip.Curve("").SetPositions(new[] { 0f }, new[] { new Vector3(x, 0f, 0f) });
        return clip;
    }

    /// <summary>
    /// Idle, Walk, Run and Kick hold X at 0, 1, 2 and 3. Idle goes to Walk on a trigger, Walk to
    /// Run on a bool with a 0.2 s blend, and any state goes to Kick while the integer is 3.
    /// </summary>
    private static (Animator Animator, AnimatorController Controller) Make()
    {
        var c = new AnimatorController("Deer");
        c.AddParameter("walk", AnimatorControllerParameterType.Trigger);
        c.AddParameter("scared", AnimatorControllerParameterType.Bool);
        c.AddParameter("speed", AnimatorControllerParameterType.Float, 1f);
        c.AddParameter("state", AnimatorControllerParameterType.Int);
        AnimatorState idle = c.AddState("Idle", Pose("idle", 0f));
        AnimatorState walk = c.AddState("Walk", Pose("walk", 1f));
        AnimatorState run = c.AddState("Run", Pose("run", 2f));
        AnimatorState kick = c.AddState("Kick", Pose("kick", 3f, 1f, WrapMode.Once));
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, "walk").Duration = 0f;
        walk.AddTransition(run).AddCondition(AnimatorConditionMode.If, "scared").Duration = 0.2f;
        c.AddAnyStateTransition(kick).AddCondition(AnimatorConditionMode.Equals, "state", 3).Duration = 0f;
        AnimatorTransition back = kick.AddTransition(idle);
        // Kick returns with no condition, by exit time alone. The exit time counts in clip
        // lengths, so 1 means one full pass of the 1 s clip.
        back.HasExitTime = true;
        back.ExitTime = 1f;
        back.Duration = 0f;
        var go = new GameObject("Deer");
        Animator a = go.AddComponent<Animator>();
        a.Controller = c;
        return (a, c);
    }

    [Fact]
    public void TriggerTakesTheTransitionOnceAndIsConsumed()
    {
        (Animator a, _) = Make();
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        a.SetTrigger("walk");
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        // Taking the transition must also clear the trigger, or it would still be set for a later
        // visit to Idle.
        Assert.False(a.GetBool("walk"));
        Assert.Equal(1f, a.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PoseFollowsTheClipAfterTheControllerIsSetAgainOrTheClipGainsACurve(bool growClip)
    {
        // Bindings of bones are kept from frame to frame; setting the controller again starts them afresh, and a
        // curve added to a clip that already played binds its bone as well.
        (Animator a, AnimatorController c) = Make();
        // The name has to match the curve path "Leg" that is added further down, since curves find
        // their child by name.
        var limb = new GameObject("Leg");
        limb.Transform.SetParent(a.Transform, false);
        host.Step(2);
        Assert.Equal(0f, a.Transform.LocalPosition.X);
        AnimationClip idle = c.States.First(st => st.Name == "Idle").Clip!;
        if (growClip) idle.Curve("Leg").SetPositions(new[] { 0f }, new[] { new Vector3(0f, 5f, 0f) });
        else
        {
            // X is moved to a value no clip holds, so the 0 read after the steps shows that the
            // pose was written again once the controller was set.
            a.Transform.LocalPosition = new Vector3(9f, 0f, 0f);
            a.Controller = c;
        }
        host.Step(2);
        Assert.Equal(0f, a.Transform.LocalPosition.X);
        if (growClip) Assert.Equal(5f, limb.Transform.LocalPosition.Y);
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        (Animator a, _) = Make();
        a.SetTrigger("walk");
        a.ResetTrigger("walk");
        host.Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void BoolTransitionCrossFadesOverItsDuration()
    {
        (Animator a, _) = Make();
        // Starts in Walk directly, without the trigger, so that the bool's transition is the next
        // one to be taken.
        a.Play("Walk");
        a.SetBool("scared", true);
        host.Step();
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Run"));
        host.Step();
        // One step after the blend began, 0.1 s of its 0.2 s has passed. Halfway between Walk at 1
        // and Run at 2 is 1.5, and the range leaves room around it.
        Assert.InRange(a.Transform.LocalPosition.X, 1.2f, 1.8f);
        host.Step(2);
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Run"));
        Assert.Equal(2f, a.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ExitTimeReturnsAfterTheClipsEnd()
    {
        (Animator a, _) = Make();
        a.SetInteger("state", 3);
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Kick"));
        // The integer is cleared so that the any-state transition cannot send Idle straight back
        // to Kick at the end.
        a.SetInteger("state", 0);
        host.Step(5);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Kick"));
        // The step that entered Kick left its time at 0, so five more steps of 0.1 s give 0.5 of
        // the 1 s clip.
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // Eleven steps in all make 1.1 s, past the exit time of 1 by a full step, so rounding of
        // the summed time does not matter.
        host.Step(6);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ParametersWorkByNameAndHashAndUnknownOnesWarnOnce()
    {
        (Animator a, _) = Make();
        a.SetFloat(Animator.StringToHash("speed"), 0.5f);
        Assert.Equal(0.5f, a.GetFloat("speed"));
        a.SetInteger("state", 2);
        Assert.Equal(2, a.GetInteger(Animator.StringToHash("state")));
        a.SetFloat("sped", 1f);
        a.SetFloat("sped", 1f);
        // The misspelt name is set twice yet gives one warning, which keeps a call made in each
        // frame from flooding the log.
        Assert.Single(host.Log.Warnings, w => w.Message.Contains("sped"));
        Assert.Equal(Animator.StringToHash("Idle"), Animator.StringToHash("Idle"));
        Assert.NotEqual(Animator.StringToHash("Idle"), Animator.StringToHash("idle"));
    }

    [Fact]
    public void CrossFadeInFixedTimeBlendsToTheState()
    {
        (Animator a, _) = Make();
        host.Step();
        a.CrossFadeInFixedTime("Run", 0.4f);
        host.Step(2);
        // After 0.2 s of the 0.4 s fade both states weigh half: 0.5 * 0 + 0.5 * 2 = 1.
        Assert.Equal(1f, a.Transform.LocalPosition.X, 3);
        host.Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void CullCompletelyFreezesWhatNoCameraSees()
    {
        (Animator a, _) = Make();
        a.GameObject.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
        a.GameObject.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        a.CullingMode = AnimatorCullingMode.CullCompletely;
        a.Play("Walk");
        host.Step(5);
        // The test adds a renderer but no camera. Both the clock and the pose must stand still; a
        // running Walk would show time 0.5 and X 1.
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(0f, a.Transform.LocalPosition.X);
    }
}
