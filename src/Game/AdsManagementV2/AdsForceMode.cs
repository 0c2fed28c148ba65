namespace Game;

/// <summary>Whether the ad stack is chosen by the device or forced.</summary>
public enum AdsForceMode
{
    Auto = 0,
    ForceLite = 1,
    ForceHeavy = 2,
}
