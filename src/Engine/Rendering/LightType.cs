namespace Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light from far away (the sun, the moon), along the light's forward direction.</summary>
    Directional,

    /// <summary>Light from a point, fading to nothing at its range (camp fires).</summary>
    Point,

    /// <summary>A cone of light along the forward direction (flashlight, headlights).</summary>
    Spot,
}
