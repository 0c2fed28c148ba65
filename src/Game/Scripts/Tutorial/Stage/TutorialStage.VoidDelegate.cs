namespace Game;

public partial class TutorialStage
{
    /// <summary>A code-side listener of a step's start or end.</summary>
    public delegate void VoidDelegate();
}
