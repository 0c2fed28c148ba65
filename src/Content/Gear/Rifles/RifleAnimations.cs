/*
 * Builds the animator controller of one rifle out of its design's numbers and the rest pose of its
 * model's parts. Controller adds the parameters, then one state per clip, and each clip method
 * keys the parts it moves under the path PathOf gives them. The triggers enter the shot and the
 * reload from any state, and Back returns both to idle once they have played. The burst of an
 * automatic rifle follows the integer instead and lasts as long as that holds the firing value.
 * The shot and reload clips take their lengths from the same design times that RifleComponents
 * hands to the rifle component, so picture and game logic stay in step.
 */
namespace Content.Gear;

/// <summary>
/// The rifle's animator: idle, the shot's kick (with the bolt or lever worked for manual actions), a looping
/// kick for automatic fire, and the reload with the magazine out and in. Its parameters are the rifle
/// component's: the integer "state", the triggers "fire" and "reload".
/// </summary>
internal static class RifleAnimations
{
    /// <summary>
    /// RifleComponents passes these same constants to the rifle component, so a name changed here
    /// changes on both sides at once.
    /// </summary>
    public const string StateParameter = "state";
    public const string FireTrigger = "fire";
    public const string ReloadTrigger = "reload";

    /// <summary>The state value at which an automatic rifle fires.</summary>
    public const int FiringState = 1;

    public static AnimatorController Controller(RifleDesign d, RifleModel model)
    {
        // Call this while the model is at rest: the clips write local positions, not offsets, so
        // every bolt and magazine key is worked out from these two.
        Vector3 bolt = model.Bolt.LocalPosition, magazine = model.Magazine.LocalPosition;
        var controller = new AnimatorController(d.Key);
        controller.AddParameter(StateParameter, AnimatorControllerParameterType.Int);
        controller.AddParameter(FireTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(ReloadTrigger, AnimatorControllerParameterType.Trigger);

        AnimatorState idle = controller.AddState("Idle", Idle(model, bolt, magazine));
        controller.DefaultState = idle;
        AnimatorState fire = controller.AddState("Fire", Shot(d, model, bolt));
        AnimatorState reload = controller.AddState("Reload", Reload(d, model, magazine));

        AnimatorTransition toFire = controller.AddAnyStateTransition(fire);
        toFire.Duration = 0f;
        // A shot fired while the last kick is still playing starts the clip again instead of being
        // swallowed by the running state.
        toFire.CanTransitionToSelf = true;
        toFire.AddCondition(AnimatorConditionMode.If, FireTrigger);
        Back(fire, idle);
        AnimatorTransition toReload = controller.AddAnyStateTransition(reload);
        toReload.Duration = 0.1f;
        toReload.AddCondition(AnimatorConditionMode.If, ReloadTrigger);
        Back(reload, idle);

        // The other actions get no burst state, so for them the integer moves nothing and each
        // shot plays through the fire trigger.
        if (d.Action == RifleAction.Automatic)
        {
            AnimatorState burst = controller.AddState("Burst", Burst(model));
            AnimatorTransition toBurst = controller.AddAnyStateTransition(burst);
            toBurst.Duration = 0.05f;
            toBurst.AddCondition(AnimatorConditionMode.Equals, StateParameter, FiringState);
            AnimatorTransition stop = burst.AddTransition(idle);
            stop.Duration = 0.1f;
            stop.AddCondition(AnimatorConditionMode.NotEqual, StateParameter, FiringState);
        }
        return controller;
    }

    /// <summary>
    /// The exit time is a fraction of the clip and there is no condition, so the state leaves by
    /// itself after one full play: 0.85 s for the Bolt design's shot, 1.6 s for its reload.
    /// </summary>
    private static void Back(AnimatorState from, AnimatorState to)
    {
        AnimatorTransition back = from.AddTransition(to);
        back.HasExitTime = true;
        back.ExitTime = 1f;
        back.Duration = 0.05f;
    }

    /// <summary>
    /// One key per part is enough to hold it at rest, and it brings back whatever a shot or reload
    /// has moved. Body and lever rest at zero; bolt and magazine rest where the model put them.
    /// </summary>
    private static AnimationClip Idle(RifleModel model, Vector3 bolt, Vector3 magazine)
    {
        var clip = new AnimationClip("Idle", 1f, WrapMode.Loop);
        clip.Curve(PathOf(model, model.Body)).SetPositions(new[] { 0f }, new[] { Vector3.Zero }).SetEulerRotations(new[] { 0f }, new[] { Vector3.Zero });
        clip.Curve(PathOf(model, model.Bolt)).SetPositions(new[] { 0f }, new[] { bolt });
        clip.Curve(PathOf(model, model.Magazine)).SetPositions(new[] { 0f }, new[] { magazine });
        if (model.Lever != null) clip.Curve(PathOf(model, model.Lever)).SetEulerRotations(new[] { 0f }, new[] { Vector3.Zero });
        return clip;
    }

    private static AnimationClip Shot(RifleDesign d, RifleModel model, Vector3 bolt)
    {
        bool manual = d.Action == RifleAction.Manual;
        // A manual shot must outlast the bolt's return, which ends 0.2 s after BoltTime; the extra
        // 0.25 s leaves 0.05 s to spare.
        float length = manual ? d.BoltTime + 0.25f : 0.25f;
        var clip = new AnimationClip("Fire", length, WrapMode.Once);
        // The design's vertical kick drives both the push back and the muzzle's rise: a value of
        // 10 gives 0.04 back and 6 degrees up, 22 gives 0.064 and 13.2 degrees.
        float kick = 0.02f + (d.KickVertical * 0.002f), lift = d.KickVertical * 0.6f;
        clip.Curve(PathOf(model, model.Body))
            .SetPositions(new[] { 0f, 0.03f, 0.2f, length }, new[] { Vector3.Zero, new Vector3(0f, 0.006f, -kick), Vector3.Zero, Vector3.Zero })
            .SetEulerRotations(new[] { 0f, 0.03f, 0.2f, length }, new[] { Vector3.Zero, new Vector3(-lift, 0f, 0f), Vector3.Zero, Vector3.Zero });
        if (!manual)
        {
            // The bolt carrier slams back and forward within the kick.
            clip.Curve(PathOf(model, model.Bolt)).SetPositions(new[] { 0f, 0.02f, 0.08f }, new[] { bolt, bolt - new Vector3(0f, 0f, 0.03f), bolt });
            return clip;
        }
        // The action is fully open at BoltTime, when the case leaves. With 0.45 s the keys fall at
        // 0.3, 0.45 and 0.65 s. BoltTime must stay above 0.15, or the keys would no longer run in
        // rising order.
        float open = d.BoltTime - 0.15f, back = d.BoltTime, closed = d.BoltTime + 0.2f;
        clip.Curve(PathOf(model, model.Bolt)).SetPositions(new[] { 0f, open, back, closed }, new[] { bolt, bolt, bolt - new Vector3(0f, 0f, 0.07f), bolt });
        if (model.Lever != null)
            clip.Curve(PathOf(model, model.Lever)).SetEulerRotations(new[] { 0f, open, back, closed }, new[] { Vector3.Zero, Vector3.Zero, new Vector3(55f, 0f, 0f), Vector3.Zero });
        return clip;
    }

    // One kick per loop at about eight shots a second; the loop only has to look busy while the trigger is held.
    private static AnimationClip Burst(RifleModel model)
    {
        const float length = 0.125f;
        var clip = new AnimationClip("Burst", length, WrapMode.Loop);
        // The first and last keys are equal, so the loop restarts without a jump.
        clip.Curve(PathOf(model, model.Body))
            .SetPositions(new[] { 0f, length * 0.3f, length }, new[] { Vector3.Zero, new Vector3(0f, 0.003f, -0.018f), Vector3.Zero })
            .SetEulerRotations(new[] { 0f, length * 0.3f, length }, new[] { Vector3.Zero, new Vector3(-2.5f, 0f, 0f), Vector3.Zero });
        return clip;
    }

    private static AnimationClip Reload(RifleDesign d, RifleModel model, Vector3 magazine)
    {
        // Every key is a fraction of the reload time, so a changed ReloadTime stretches the whole
        // movement evenly.
        float t = d.ReloadTime;
        var clip = new AnimationClip("Reload", t, WrapMode.Once);
        Vector3 tilt = new(-12f, 8f, 25f);
        clip.Curve(PathOf(model, model.Body))
            .SetPositions(new[] { 0f, t * 0.2f, t * 0.8f, t }, new[] { Vector3.Zero, new Vector3(-0.03f, -0.05f, 0f), new Vector3(-0.03f, -0.05f, 0f), Vector3.Zero })
            .SetEulerRotations(new[] { 0f, t * 0.2f, t * 0.8f, t }, new[] { Vector3.Zero, tilt, tilt, Vector3.Zero });
        // A tube is fed through the side and never leaves the rifle; a box drops out and goes back in.
        Vector3 drop = d.Feed == RifleFeed.Tube ? magazine : magazine - new Vector3(0f, 0.18f, 0f);
        // The magazine starts to move only after the rifle is tilted (0.2) and is home (0.72)
        // before it levels again (0.8). For a 1.6 s reload it leaves at 0.4 s, is out from 0.64 to
        // 0.96 s and is back at about 1.15 s.
        clip.Curve(PathOf(model, model.Magazine)).SetPositions(
            new[] { 0f, t * 0.25f, t * 0.4f, t * 0.6f, t * 0.72f, t },
            new[] { magazine, magazine, drop, drop, magazine, magazine });
        return clip;
    }

    /// <summary>The path of a part below the animator's object, as the clips name it.</summary>
    private static string PathOf(RifleModel model, Transform part)
    {
        // Walks up from the part and puts each parent's name in front, stopping before the model's
        // own object, which the path leaves out. The names are read from the live objects, so
        // rename or re-parent parts before the controller is built, not after.
        var names = new List<string>();
        for (Transform? t = part; t != null && t != model.Model; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }
}
