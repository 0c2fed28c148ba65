namespace Game;

/// <summary>Marks a button whose press finishes the current tutorial step or screen.</summary>
public class TutorialButton : Behaviour
{
    /// <summary>The button on the same object, or none.</summary>
    public Button? button => GetComponent<Button>();
}
