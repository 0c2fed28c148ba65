namespace Content.Gear;

/// <summary>The named parts of a built rifle model that its components point at.</summary>
internal sealed class RifleModel
{
    /// <summary>The part with the animator; the rifle moves it between the hip and the aiming pose.</summary>
    public required Transform Model { get; init; }

    /// <summary>Everything that kicks with the shot; the animator's clips move it and the parts below.</summary>
    public required Transform Body { get; init; }

    public required Transform Muzzle { get; init; }

    public required Transform Scope { get; init; }

    public required Transform Magazine { get; init; }

    public required Transform Bolt { get; init; }

    public Transform? Lever { get; init; }

    /// <summary>Where spent cases leave the receiver; its forward points out of the ejection port.</summary>
    public required Transform CaseEjection { get; init; }

    /// <summary>Renderers painted by a skin's main texture (stock, grip, fore-end).</summary>
    public required MeshRenderer[] Furniture { get; init; }

    /// <summary>Renderers painted by a skin's metal texture (receiver, barrel).</summary>
    public required MeshRenderer[] MetalParts { get; init; }

    /// <summary>Height of the sight's line above the model's origin, so the aiming pose puts it on the view's axis.</summary>
    public required float SightHeight { get; init; }
}
