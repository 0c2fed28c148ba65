namespace Content.World;

/// <summary>One piece of scenery: what it is, where it stands on the ground, how it is turned and sized.</summary>
public readonly record struct PropPlacement(PropKind Kind, Vector3 Position, float YawDegrees, float Scale);
