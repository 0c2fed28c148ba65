using System;
using System.Numerics;
using Engine;

namespace Bench.Render;

/// <summary>Where moving renderer <c>i</c> is at a time: round its own circle in front of the camera, turning as it goes.</summary>
public static class MoverPath
{
    public static int KindOf(int index, int kinds) => index % kinds;

    public static (Vector3 Position, Quaternion Rotation) Pose(int index, float time)
    {
        // Centres on a grid in view, radii and speeds varied so the movers spread out.
        int row = index / 20, column = index % 20;
        var centre = new Vector3(34f + (column * 3.2f), 4f + (row % 3), 22f + (row * 4f));
        float radius = 1f + (index % 7 * 0.3f);
        float angle = (index * 0.7f) + (time * (0.5f + (index % 5 * 0.2f)));
        var position = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        return (position, Rotation.Euler(0f, angle * Mathf.Rad2Deg, 0f));
    }
}
