namespace Engine.Rendering;

/// <summary>How the backend draws a material.</summary>
public enum ShaderKind
{
    /// <summary>Sun, ambient, point and spot lights, fog, vertex colours and a texture.</summary>
    Lit,

    /// <summary>Colour and texture as they are, with fog.</summary>
    Unlit,

    /// <summary>Lit and alpha-blended, drawn after opaque things, back to front.</summary>
    Transparent,

    /// <summary>The sky around the camera: drawn first, without depth.</summary>
    Sky,

    /// <summary>Transparent, lit, with waves moving over the surface.</summary>
    Water,

    /// <summary>Billboards of particle systems: unlit, additive-blended colour times texture.</summary>
    Particles,
}
