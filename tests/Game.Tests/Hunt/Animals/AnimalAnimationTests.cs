/*
 * Checks how an animal's stage, its visibility and its animation component depend on each other.
 * Each test spawns a deer at Field, gives it stages with named clips and a body to be seen by, and
 * places a camera ten units away looking at it. After some steps it reads which clip plays and at
 * what speed, or which animator parameters are set. Both kinds of model are covered, the one with
 * plain clips and the one with an animator.
 */
namespace Game.Tests;

public sealed class AnimalAnimationTests : IDisposable
{
    /// <summary>
    /// The frame time is fixed, so step counts below translate into seconds: 100 steps are two
    /// seconds.
    /// </summary>
    private readonly TestHost host = new(frameTime: 0.02f);
    private static readonly Vector3 Field = new(300f, 0f, 300f);

    public AnimalAnimationTests()
    {
        // A fixed seed makes random choices repeat from run to run.
        Random.InitState(17);
        AnimalFixture.Setup();
    }

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    /// <summary>
    /// Spawns a deer that grazes when idle and walks at speed 2, with a clip for each. The clip
    /// player is caught in a local first, because a lambda may not assign an out parameter.
    /// </summary>
    private static TestAnimal Grazer(out Engine.Animation.Animation clips)
    {
        Engine.Animation.Animation? player = null;
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a =>
        {
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.IDLE, clips: "graze"));
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.WALK, speed: 2f, clips: "walk"));
            AnimalVisuals.AddBody(a);
            player = AnimalVisuals.AddClips(a, "graze", "walk");
        });
        clips = player!;
        return deer;
    }

    [Fact]
    public void AnimalsAnimateOnlyWhileTheyAreSeen()
    {
        TestAnimal deer = Grazer(out Engine.Animation.Animation clips);
        host.Step(3);
        // There is no camera yet, so the deer is unseen and must not have started its clip.
        Assert.False(deer.IsVisible);
        Assert.False(clips.IsPlaying);

        Camera eye = AnimalVisuals.Camera(Field - new Vector3(0, 0, 10));
        host.Step(2);
        Assert.True(deer.IsVisible);
        Assert.True(clips.Enabled);
        Assert.True(clips.IsPlayingClip("graze"));

        // Turning the camera by half a circle takes the deer out of view without moving either of
        // them.
        eye.Transform.EulerAngles = new Vector3(0, 180, 0);
        host.Step(2);
        Assert.False(deer.IsVisible);
        Assert.False(clips.Enabled);

        // The stage changes while the deer is unseen. That must not switch the animation on, yet
        // the walk clip has to play once the deer is back in view, so the stage is what decides
        // the clip and not the last one played.
        deer.Enter(Animal.AnimalStage.WALK);
        Assert.False(clips.Enabled);
        eye.Transform.EulerAngles = Vector3.Zero;
        host.Step(2);
        Assert.True(clips.IsPlayingClip("walk"));
    }

    [Fact]
    public void ALoopingStageRestartsItsClipWhenItStopped()
    {
        TestAnimal deer = Grazer(out Engine.Animation.Animation clips);
        AnimalVisuals.Camera(Field - new Vector3(0, 0, 10));
        host.Step(2);
        // Stopping the player by hand stands in for a clip that ran out; a single step must start
        // it again at normal speed.
        clips.Stop();
        Assert.False(clips.IsPlaying);
        host.Step();
        Assert.True(clips.IsPlayingClip("graze"));
        Assert.Equal(1f, clips["graze"]!.Speed);
        Assert.True(deer.IsVisible);
    }

    [Fact]
    public void AWoundedAnimalPlaysItsClipsSlower()
    {
        TestAnimal deer = Grazer(out Engine.Animation.Animation clips);
        deer.woundedSpeedMultiplier = 0.5f;
        // The slowdown applies to stages that ask for it, so the flag is set on WALK before the
        // deer enters it.
        deer.stages.Find(s => s.stage == Animal.AnimalStage.WALK)!.useMultiplier = true;
        AnimalVisuals.Camera(Field - new Vector3(0, 0, 10));
        host.Step(2);
        deer.currentHealth = 50;
        deer.Enter(Animal.AnimalStage.WALK);
        // With health at 50 the speed lies halfway between the full 1 and the multiplier 0.5,
        // which gives 0.75. The wound slows the clip in proportion, not all at once.
        Assert.Equal(0.75f, clips["walk"]!.Speed, 4);
    }

    [Fact]
    public void AStateMachineModelIsDrivenByTriggersAndTheSpeedParameter()
    {
        var controller = new AnimatorController("deer");
        controller.AddParameter("graze", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("walk", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("speed", AnimatorControllerParameterType.Float);
        // The controller has one state and no transitions, so nothing uses up a trigger and
        // GetBool can still read it afterwards.
        controller.AddState("idle");
        Animator? animator = null;
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a =>
        {
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.IDLE, clips: "graze"));
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.WALK, speed: 2f, clips: "walk"));
            AnimalVisuals.AddBody(a);
            var model = new GameObject("model");
            model.Transform.SetParent(a.Transform, false);
            animator = model.AddComponent<Animator>();
            animator.Controller = controller;
        });
        AnimalVisuals.Camera(Field - new Vector3(0, 0, 10));
        host.Step(2);
        Assert.True(deer.IsVisible);
        // Entering the stage sets the trigger named like its clip and writes the clip speed to the
        // speed parameter.
        deer.Enter(Animal.AnimalStage.IDLE);
        Assert.True(animator!.Enabled);
        Assert.True(animator.GetBool("graze"));
        Assert.Equal(1f, animator.GetFloat("speed"));
        deer.Enter(Animal.AnimalStage.WALK);
        // Leaving a stage must also clear its trigger, or the old one could still fire after the
        // new one.
        Assert.False(animator.GetBool("graze"));
        Assert.True(animator.GetBool("walk"));
        host.AssertNoErrors();
    }

    [Fact]
    public void AMissingClipIsReportedOnceNotEveryFrame()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a =>
        {
            // The stage asks for a clip that the player below does not get.
            AnimalFixture.SetStage(a, AnimalFixture.Stage(Animal.AnimalStage.IDLE, clips: "sleep"));
            AnimalVisuals.AddBody(a);
            AnimalVisuals.AddClips(a, "graze");
        });
        AnimalVisuals.Camera(Field - new Vector3(0, 0, 10));
        // The clip stays missing for 30 frames, so a warning written on each of them would break
        // the single match below.
        host.Step(30);
        Assert.Single(host.Log.Warnings, w => w.Message.Contains("\"sleep\""));
        Assert.True(deer.IsVisible);
    }

    [Fact]
    public void AnAnimalOnScreenTurnsTowardItsTarget()
    {
        TestAnimal deer = AnimalFixture.SpawnTest("deer", Field, setup: a => AnimalVisuals.AddBody(a));
        AnimalVisuals.Camera(Field - new Vector3(0, 0, 10));
        deer.Enter(Animal.AnimalStage.WALK);
        deer.targetPosition = Field + new Vector3(50, 0, 0);
        host.Step(100);
        // A dot product above 0.99 means the deer faces within about eight degrees of the X axis,
        // where its target lies.
        Assert.True(Vector3.Dot(deer.Transform.Forward, Vector3.UnitX) > 0.99f);
    }
}
