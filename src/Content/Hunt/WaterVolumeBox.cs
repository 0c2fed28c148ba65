using Content.World;

namespace Content.Hunt;

/// <summary>
/// A box of deep water found on the map: runs of squares along X whose water is deeper than a limit, so the
/// lake becomes a few dozen long boxes and the river a chain of short ones, each topped by its surface.
/// </summary>
public readonly record struct WaterVolumeBox(Vector2 Centre, Vector2 Size, float Surface, float Bottom)
{
    public static List<WaterVolumeBox> Find(HuntingGroundMap map, float cell, float minDepth)
    {
        var boxes = new List<WaterVolumeBox>();
        int cells = (int)(HuntingGroundMap.Size / cell);
        for (int cz = 0; cz < cells; cz++)
        {
            int start = -1;
            float surface = 0f, bottom = 0f;
            for (int cx = 0; cx <= cells; cx++)
            {
                float x = (cx + 0.5f) * cell, z = (cz + 0.5f) * cell;
                float s = float.NaN;
                bool deep = cx < cells && Deep(map, x, z, minDepth, out s);
                // A run ends where the water does, and where the surface steps (the river falls along its length).
                if (start >= 0 && (!deep || MathF.Abs(s - surface) > 0.3f))
                {
                    boxes.Add(Make(start, cx, cz, cell, surface, bottom));
                    start = -1;
                }
                if (!deep) continue;
                float ground = map.HeightAt(x, z);
                if (start < 0)
                {
                    start = cx;
                    surface = s;
                    bottom = ground;
                }
                else
                {
                    bottom = MathF.Min(bottom, ground);
                }
            }
        }
        return boxes;
    }

    private static bool Deep(HuntingGroundMap map, float x, float z, float minDepth, out float surface)
    {
        surface = map.WaterSurfaceAt(x, z);
        return !float.IsNaN(surface) && map.WaterDepthAt(x, z) > minDepth;
    }

    private static WaterVolumeBox Make(int from, int to, int cz, float cell, float surface, float bottom)
    {
        float x0 = from * cell, x1 = to * cell;
        return new WaterVolumeBox(new Vector2((x0 + x1) * 0.5f, (cz + 0.5f) * cell), new Vector2(x1 - x0, cell), surface, bottom - 0.5f);
    }
}
