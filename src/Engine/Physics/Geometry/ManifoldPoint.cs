namespace Engine.Physics;

/// <summary>
/// One contact point as the narrow phase finds it: the point (between the two surfaces), the normal pointing
/// from the second shape towards the first (the way the first must move to part), the separation along the
/// normal (negative while they overlap) and a number naming the feature, for matching across steps.
/// </summary>
internal struct ManifoldPoint
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Separation;
    public int Feature;

    /// <summary>
    /// The normal of the other shape's face at the point. It differs from <see cref="Normal"/> on edges; on a
    /// box edge it is the touching face that faces most upwards, which is how a controller tells a step's edge
    /// from a wall.
    /// </summary>
    public Vector3 Surface;
}
