using System;
using System.Numerics;
using Content.Hunt;
using Content.World;
using Engine;
using Game;

namespace Bench.HuntWindow;

/// <summary>
/// Puts the hunter on the highest ground within sight of the lake (where the ground's own overlook is), facing the
/// lake and looking down at it across the land, as a player who climbed there would stand.
/// </summary>
internal static class HillView
{
    public static Vector3 Crest(HuntingGroundMap map)
    {
        int best = 0;
        for (int i = 0; i < map.Heights.Length; i++)
        {
            float px = i % HuntingGroundMap.Resolution * HuntingGroundMap.CellSize, pz = i / HuntingGroundMap.Resolution * HuntingGroundMap.CellSize;
            bool near = Vector2.Distance(new Vector2(px, pz), map.LakeCentre) < 520f && px < 900f && pz < 900f;
            if (near && map.Heights[i] > map.Heights[best]) best = i;
        }
        float x = best % HuntingGroundMap.Resolution * HuntingGroundMap.CellSize, z = best / HuntingGroundMap.Resolution * HuntingGroundMap.CellSize;
        return map.OnGround(x, z);
    }

    public static void Place(PlayerController hunter, HuntingGroundMap map)
    {
        Vector3 crest = Crest(map);
        var lake = new Vector3(map.LakeCentre.X, map.LakeLevel, map.LakeCentre.Y);
        Vector3 flat = (lake - crest) with { Y = 0f };
        float pitch = MathF.Atan2(crest.Y + 1.65f - lake.Y, flat.Length()) * Mathf.Rad2Deg;
        Transform body = hunter.Transform;
        body.Position = crest + new Vector3(0f, 1f, 0f);
        body.Rotation = Rotation.LookRotation(Vector3.Normalize(flat));
        FPSController? view = hunter.GetComponent<FPSController>();
        if (view != null) view.mouseDirection = new Vector2(0f, -pitch);
    }
}
