namespace Game;

/// <summary>Lets UI events set boolean parameters of the animation controller on the same object.</summary>
public class AnimatorParameterController : Behaviour
{
    public void SetBooleanTrue(string parameter) => Set(parameter, true);

    public void SetBooleanFalse(string parameter) => Set(parameter, false);

    private void Set(string parameter, bool value)
    {
        Animator? animator = GetComponent<Animator>();
        if (animator == null)
        {
            Log.Warning("AnimatorParameterController: no animator on " + Name + " for the parameter \"" + parameter + "\".", this);
            return;
        }
        animator.SetBool(parameter, value);
    }
}
