/*
 * Fixes the measurements that CarModelBuilder turns into a car's model and CarTemplates into its
 * collider and mass. The list at the end has to stay below the four designs, because static fields
 * are set in text order and it would otherwise hold nulls.
 */
namespace Content.Gear;

/// <summary>The game's cars, from the light pickup every hunter starts with to the heavy truck.</summary>
public static class CarDesigns
{
    public static readonly CarDesign Pickup = new()
    {
        Key = "Pickup", Style = CarStyle.Pickup, Length = 5.2f, Width = 1.9f, Height = 1.8f, WheelRadius = 0.38f,
        WheelBase = 3.1f, CabLength = 2.9f, Mass = 1700f, Paint = new Color(0.62f, 0.14f, 0.1f), TopSpeed = 120f, EngineTorque = 380f,
    };

    /// <summary>
    /// The cab takes 4.6 m of the 4.7 m length, so only 0.1 m is left behind it and AddBack builds
    /// no bed.
    /// </summary>
    public static readonly CarDesign OffRoader = new()
    {
        Key = "OffRoader", Style = CarStyle.OffRoader, Length = 4.7f, Width = 1.95f, Height = 2.0f, WheelRadius = 0.42f,
        WheelBase = 2.8f, CabLength = 4.6f, Mass = 2100f, Paint = new Color(0.28f, 0.36f, 0.22f), TopSpeed = 110f, EngineTorque = 480f,
    };

    public static readonly CarDesign Flatbed = new()
    {
        Key = "Flatbed", Style = CarStyle.Flatbed, Length = 6.2f, Width = 2.1f, Height = 2.3f, WheelRadius = 0.45f,
        WheelBase = 3.8f, CabLength = 2.4f, Mass = 3200f, Paint = new Color(0.85f, 0.85f, 0.82f), TopSpeed = 95f, EngineTorque = 650f,
    };

    /// <summary>
    /// TandemAxle gives it six wheels; the other designs leave it false and get four.
    /// </summary>
    public static readonly CarDesign Truck = new()
    {
        Key = "Truck", Style = CarStyle.Truck, Length = 8f, Width = 2.45f, Height = 3.1f, WheelRadius = 0.55f,
        WheelBase = 4.4f, CabLength = 2.3f, Mass = 7500f, Paint = new Color(0.18f, 0.3f, 0.55f), TopSpeed = 85f, EngineTorque = 1400f, TandemAxle = true,
    };

    /// <summary>Every car, in garage order.</summary>
    public static readonly CarDesign[] All = { Pickup, OffRoader, Flatbed, Truck };
}
