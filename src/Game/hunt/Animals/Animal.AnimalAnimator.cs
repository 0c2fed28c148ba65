namespace Game;

public partial class Animal
{
    /// <summary>
    /// Drives whichever animation system the animal's model carries, the clip player, the state machine or both,
    /// through one cross-fade call. Stopping disables the components, which is how off-screen animals save work.
    /// </summary>
    public class AnimalAnimator
    {
        /// <summary>The hash of the state machine's float parameter "speed".</summary>
        public static readonly int SpeedHash = Animator.StringToHash("speed");

        public string? currentPlayingAnim;
        public Engine.Animation.Animation? animation;
        public Animator? animator;

        private string? reportedMissingClip;

        /// <summary>An adapter over the clip player and state machine found on <paramref name="parent"/> or below it.</summary>
        public static AnimalAnimator CreateFrom(GameObject parent) => new()
        {
            animation = parent.GetComponentInChildren<Engine.Animation.Animation>(true),
            animator = parent.GetComponentInChildren<Animator>(true),
        };

        /// <summary>Whether something is animating the model now.</summary>
        public bool isPlaying
        {
            get
            {
                if (animation != null && animation.Enabled && animation.IsPlaying) return true;
                return animator != null && animator.Enabled;
            }
        }

        public void CrossFade(string animationName, float fade, float speed)
        {
            if (animation != null)
            {
                animation.Enabled = true;
                if (animation.GetClip(animationName) != null)
                {
                    animation.CrossFade(animationName, fade);
                    AnimationState? state = animation[animationName];
                    if (state != null) state.Speed = speed;
                }
                else if (reportedMissingClip != animationName)
                {
                    // Looping stages ask again every frame; one line per missing name is enough.
                    reportedMissingClip = animationName;
                    Log.Warning($"Animal: the clip player of {animation.GameObject.Name} has no clip \"{animationName}\".", animation);
                }
            }
            if (animator != null)
            {
                animator.Enabled = true;
                if (!string.IsNullOrEmpty(currentPlayingAnim)) animator.ResetTrigger(currentPlayingAnim);
                animator.SetTrigger(animationName);
                animator.SetFloat(SpeedHash, speed);
            }
            currentPlayingAnim = animationName;
        }

        public void Stop()
        {
            if (animation != null) animation.Enabled = false;
            if (animator != null) animator.Enabled = false;
        }
    }
}
