namespace Engine.Physics;

/// <summary>
/// The rule for one ball against many triangles of one surface: where a face holds the ball, the edges of the
/// neighbouring triangles (which lie in the same surface) would push it sideways; so a face contact counts at
/// once, and an edge only when no face held the ball, and then only the nearest edge.
/// </summary>
internal struct FaceOrNearestEdge
{
    private ManifoldPoint edge;
    private bool hasEdge;
    private bool hasFace;

    /// <summary>Passes a face contact on at once; keeps an edge contact if it is the nearest so far.</summary>
    public void Offer(Vector3 point, Vector3 normal, float separation, int feature, Vector3 surface, ContactBuffer output)
    {
        if (Vector3.Dot(normal, surface) > 0.9999f)
        {
            hasFace = true;
            output.Add(point, normal, separation, feature, surface);
        }
        else if (!hasEdge || separation < edge.Separation)
        {
            hasEdge = true;
            edge = new ManifoldPoint { Point = point, Normal = normal, Separation = separation, Feature = feature, Surface = surface };
        }
    }

    /// <summary>After every triangle: the nearest edge, when no face held the ball.</summary>
    public readonly void Finish(ContactBuffer output)
    {
        if (hasEdge && !hasFace) output.Add(edge.Point, edge.Normal, edge.Separation, edge.Feature, edge.Surface);
    }
}
