namespace Content.Gear;

/// <summary>How a rifle cycles; the numbers are the rifle component's shutter types.</summary>
public enum RifleAction
{
    /// <summary>Bolt or lever: one shot per press, the action worked by hand before the case flies.</summary>
    Manual = 0,

    /// <summary>Fires while the trigger is held.</summary>
    Automatic = 1,

    /// <summary>One shot per press, the case thrown at once.</summary>
    SemiAutomatic = 2,
}
