namespace Platform.Vehicles;

/// <summary>Where the kit takes a driver's pedals and steering from.</summary>
public enum TovelControlMode
{
    /// <summary>The keys of <see cref="TovelSettings"/>.</summary>
    Keyboard,

    /// <summary>The on-screen pedals and steering controls, steered as <see cref="TovelSettings.MobileSteering"/> says.</summary>
    Mobile,
}
