namespace Engine.UI;

/// <summary>How a control shows its state.</summary>
public enum SelectionTransition
{
    /// <summary>No change.</summary>
    None,

    /// <summary>The target graphic is tinted with the colour of the state.</summary>
    ColorTint,
}
