namespace Content.Gear;

/// <summary>What sits on top of a rifle; the numbers are the rifle component's scope types.</summary>
public enum RifleSight
{
    /// <summary>A telescopic sight: looking through it shows the scope picture and hides the rifle.</summary>
    Telescope = 0,

    /// <summary>A red-dot sight: the rifle is raised to the eye and stays in view.</summary>
    RedDot = 1,
}
