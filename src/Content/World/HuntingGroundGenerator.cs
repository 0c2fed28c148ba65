/*
 * Builds a finished map from a seed by running passes over one shared height grid, where each pass
 * reads the heights the earlier ones left. Land comes first, then the lake, the river, the fords,
 * the tracks and the start pad, and the sorting into regions runs last because it judges the final
 * heights and water. The river and track passes share one pattern: they work out a profile per
 * path point, then ForCellsNear hands them nearby cells and SampleAlong reads the profile there.
 * NaN in WaterSurface marks a cell that no water pass has claimed, and several passes branch on
 * it.
 */
using System.Runtime.CompilerServices;
using System.Threading.Tasks;

namespace Content.World;

/// <summary>
/// Shapes the hunting ground from a seed: land kinds blended from smooth fields (forest in the north-west,
/// rocky hills in the north-east, a savanna plain in the south-east, meadows between), a lake in the
/// south-west fed by a river from the hills, and tracks flattened into the ground with a ford where one
/// crosses the river. The same seed always gives the same ground. Passes that work cell by cell on their own
/// cells run their rows side by side; each cell's arithmetic is the same whichever thread does it.
/// </summary>
public static class HuntingGroundGenerator
{
    /// <summary>
    /// Added to all shaped land, while LakeLevel is an absolute height, so the lake lies 6 m below
    /// the base. Moving one without the other changes how deep the lake sits in the land.
    /// </summary>
    private const float BaseHeight = 30f;
    private const float LakeLevel = 24f;
    private const float FordDepth = 0.35f;

    /// <summary>
    /// The second component of these vectors is the map's Z, not a height.
    /// </summary>
    private static readonly Vector2 ForestCentre = new(230, 720);
    private static readonly Vector2 HillsCentre = new(840, 840);
    private static readonly Vector2 SavannaCentre = new(800, 250);
    private static readonly Vector2 LakeCentre = new(250, 330);
    private const float LakeRadius = 85f;

    /// <summary>
    /// Listed from the hills down to the lake. The order matters: CarveRiver only ever lowers the
    /// water along it and widens the river towards the end, and the last point lies about 31 m from
    /// the lake's centre, well inside the shore.
    /// </summary>
    private static readonly Vector2[] RiverControls =
    {
        new(770, 995), new(700, 850), new(610, 705), new(500, 575), new(420, 470), new(330, 400), new(272, 352),
    };

    /// <summary>
    /// Both loops begin and end at (500, 118), the point whose height PlaceStart uses for its pad,
    /// so a change here has to be matched there.
    /// </summary>
    private static readonly Vector2[][] TrackControls =
    {
        // The western loop: from the start north over the river ford, through the forest, round the lake and back.
        new Vector2[] { new(500, 118), new(490, 300), new(455, 500), new(430, 660), new(320, 800), new(170, 720), new(110, 480), new(150, 220), new(300, 130), new(500, 118) },
        // The eastern loop over the savanna to the foot of the hills.
        new Vector2[] { new(500, 118), new(680, 140), new(850, 250), new(900, 430), new(790, 560), new(640, 420), new(560, 260), new(500, 118) },
    };

    public static HuntingGroundMap Generate(int seed)
    {
        var map = new HuntingGroundMap(seed)
        {
            LakeLevel = LakeLevel,
            LakeCentre = LakeCentre,
            LakeRadius = LakeRadius,
        };
        var noise = new ValueNoise(seed);
        // Three shares per cell, in the order forest, hills, savanna. The meadow's share is what
        // is left up to 1, so it is not stored.
        var weights = new float[HuntingGroundMap.Resolution * HuntingGroundMap.Resolution * 3];
        ShapeLand(map, noise, weights);
        CarveLake(map, noise);
        map.River = Polyline.Smooth(RiverControls, 6f);
        CarveRiver(map);
        map.Tracks = TrackControls.Select(c => Polyline.Smooth(c, 5f)).ToArray();
        // Needs both the river and the tracks, and must come before flattening, which dips the
        // road at each ford.
        map.Fords = FindFords(map);
        foreach (Polyline track in map.Tracks) FlattenTrack(map, track);
        PlaceStart(map);
        Classify(map, weights);
        return map;
    }

    /// <summary>
    /// An S-curve from 0 to 1 that is level at both ends, so blends meet their surroundings without
    /// a crease: 0.25 gives about 0.16 and 0.5 gives 0.5. Callers pass values outside the range and
    /// rely on the clamp.
    /// </summary>
    private static float Smooth01(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static void ShapeLand(HuntingGroundMap map, ValueNoise noise, float[] weights)
    {
        int n = HuntingGroundMap.Resolution;
        // Rows can run at once because a cell writes only its own height and its own three
        // weights.
        Parallel.For(0, n, iz =>
        {
            for (int ix = 0; ix < n; ix++) ShapeCell(map, noise, weights, ix, iz);
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ShapeCell(HuntingGroundMap map, ValueNoise noise, float[] weights, int ix, int iz)
    {
        float x = ix * HuntingGroundMap.CellSize, z = iz * HuntingGroundMap.CellSize;
        var p = new Vector2(x, z);
        // Shifts the borders by up to 70 m so they are not circles. With no wobble the forest is
        // full within 200 m of its centre, half at 290 m and gone at 380 m.
        float wobble = noise.Fractal(x / 90f, z / 90f, 3) * 70f;
        float forest = 1f - Smooth01((Vector2.Distance(p, ForestCentre) + wobble - 200f) / 180f);
        float hills = 1f - Smooth01((Vector2.Distance(p, HillsCentre) - wobble - 200f) / 190f);
        float savanna = 1f - Smooth01((Vector2.Distance(p, SavannaCentre) + wobble * 0.6f - 170f) / 150f);
        // A constant share keeps the sum above zero where the other three fade out. It also caps
        // them: full forest alone gets 1 / 1.35, about 0.74, which matters for the thresholds in
        // ClassifyCell.
        float meadow = 0.35f;
        float sum = forest + hills + savanna + meadow;
        int i = HuntingGroundMap.Index(ix, iz);
        weights[i * 3] = forest / sum;
        weights[i * 3 + 1] = hills / sum;
        weights[i * 3 + 2] = savanna / sum;

        float meadowH = noise.Fractal(x / 140f, z / 140f, 4) * 2.5f;
        float forestH = noise.Fractal(x / 110f + 40f, z / 110f, 5) * 7f + 3f;
        float hillsH = 14f + noise.Ridged(x / 160f, z / 160f, 5) * 62f + noise.Fractal(x / 40f, z / 40f, 3) * 4f;
        float savannaH = noise.Fractal(x / 200f - 30f, z / 200f, 3) * 1.5f - 1f;
        float h = (forestH * forest + hillsH * hills + savannaH * savanna + meadowH * meadow) / sum;
        // The rim rises a little so the ground seems to go on beyond its edge.
        float edge = Math.Min(Math.Min(x, Size - x), Math.Min(z, Size - z));
        // Adds 6 m at the very edge, 3 m at 30 m in and nothing from 60 m on.
        h += (1f - Smooth01(edge / 60f)) * 6f;
        map.Heights[i] = BaseHeight + h;
    }

    private const float Size = HuntingGroundMap.Size;

    private static void CarveLake(HuntingGroundMap map, ValueNoise noise)
    {
        int n = HuntingGroundMap.Resolution;
        Parallel.For(0, n, iz =>
        {
            for (int ix = 0; ix < n; ix++) CarveLakeCell(map, noise, ix, iz);
        });
    }

    private static void CarveLakeCell(HuntingGroundMap map, ValueNoise noise, int ix, int iz)
    {
        float x = ix * HuntingGroundMap.CellSize, z = iz * HuntingGroundMap.CellSize;
        float d = Vector2.Distance(new Vector2(x, z), LakeCentre);
        // The shore lies at 97 m at most and its blend ends 45 m further out, at 142 m, so the
        // blend is complete before this cut at 155 m.
        if (d > LakeRadius + 70f) return;
        float shore = LakeRadius + noise.Sample(x / 35f, z / 35f) * 12f;
        int i = HuntingGroundMap.Index(ix, iz);
        if (d < shore)
        {
            // From 0.3 m at the shore to 6.3 m at the centre. The 0.3 keeps the bed below the
            // surface right up to the edge, so the cell counts as water.
            float depth = 0.3f + 6f * MathF.Pow(1f - d / shore, 0.7f);
            map.Heights[i] = LakeLevel - depth;
            map.WaterSurface[i] = LakeLevel;
        }
        else
        {
            // The beach starts 0.25 m above the lake and climbs to the land's own height over 45
            // m. With land at 30, halfway up gives 24.25 + 5.75 * 0.5 = 27.125.
            float t = Smooth01((d - shore) / 45f);
            float dry = Math.Max(map.Heights[i], LakeLevel + 1.5f);
            map.Heights[i] = LakeLevel + 0.25f + (dry - LakeLevel - 0.25f) * t;
        }
    }

    private static void CarveRiver(HuntingGroundMap map)
    {
        Polyline river = map.River;
        int count = river.Points.Length;
        var surface = new float[count];
        var halfWidth = new float[count];
        // A running minimum, so the water never rises on its way down: ground at 40, 43, 38 gives
        // levels 39, 39, 37. The clamp to LakeLevel stops it following the lake bed, which is
        // already carved.
        float level = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            Vector2 p = river.Points[i];
            float ground = HuntingGroundMap.Bilinear(map.Heights, p.X, p.Y);
            level = Math.Min(level, ground - 1.0f);
            surface[i] = Math.Max(level, LakeLevel);
            halfWidth[i] = 4.5f + 3.5f * river.Lengths[i] / river.Length;
        }
        surface[^1] = LakeLevel;
        map.RiverSurface = surface;
        map.RiverHalfWidth = halfWidth;

        const float bank = 16f;
        // The reach is the widest half width, 8 m at the mouth, plus the bank. Each cell is
        // visited once, so any water found in it here was put there by the lake.
        ForCellsNear(river, 8f + bank, (i, d, along) =>
        {
            float s = SampleAlong(river, surface, along), w = SampleAlong(river, halfWidth, along);
            if (d < w)
            {
                // A parabola across the river: 2.15 m deep in the middle, 1.675 m halfway out and
                // 0.25 m at the edge.
                float depth = 0.25f + 1.9f * (1f - (d / w) * (d / w));
                float bottom = s - depth;
                // The river only ever lowers the ground, so a deeper lake bed stays as it is where
                // the two overlap.
                if (float.IsNaN(map.WaterSurface[i]) || bottom < map.Heights[i]) map.Heights[i] = Math.Min(map.Heights[i], bottom);
                map.WaterSurface[i] = float.IsNaN(map.WaterSurface[i]) ? s : Math.Max(map.WaterSurface[i], s);
            }
            else if (d < w + bank && float.IsNaN(map.WaterSurface[i]))
            {
                // Banks are shaped only on dry cells, otherwise they would lift the lake bed. They
                // start 0.2 m above the water and end at least 1.2 m above it.
                float t = Smooth01((d - w) / bank);
                float dry = Math.Max(map.Heights[i], s + 1.2f);
                map.Heights[i] = s + 0.2f + (dry - s - 0.2f) * t;
            }
        });
    }

    /// <summary>A value given per path point, interpolated at a distance along the path.</summary>
    private static float SampleAlong(Polyline line, float[] values, float along)
    {
        int k = IndexAlong(line, along);
        if (k == 0) return values[0];
        float span = line.Lengths[k] - line.Lengths[k - 1];
        // Repeated points have no span, so the later value is taken instead of dividing by zero.
        float t = span <= 0f ? 1f : Math.Clamp((along - line.Lengths[k - 1]) / span, 0f, 1f);
        return values[k - 1] + (values[k] - values[k - 1]) * t;
    }

    /// <summary>
    /// Finds the first point at or beyond a distance. A missed search returns the complement of the
    /// next larger index: with lengths 0, 6, 12, a distance of 7 gives 2, and 20 gives 3, clamped
    /// to 2. Lengths must ascend, as Polyline's running sum ensures.
    /// </summary>
    private static int IndexAlong(Polyline line, float along)
    {
        int k = Array.BinarySearch(line.Lengths, along);
        return k >= 0 ? k : Math.Clamp(~k, 0, line.Lengths.Length - 1);
    }

    /// <summary>
    /// Calls <paramref name="visit"/> once for every height sample within <paramref name="reach"/> of the path,
    /// with its distance to the path and how far along the path the closest point lies.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ForCellsNear(Polyline line, float reach, Action<int, float, float> visit)
    {
        int n = HuntingGroundMap.Resolution;
        var distance = new float[n * n];
        var along = new float[n * n];
        Array.Fill(distance, float.MaxValue);
        // Lists each reached cell once, so the final loop need not scan the whole grid.
        var touched = new List<int>();
        for (int s = 1; s < line.Points.Length; s++)
        {
            Vector2 a = line.Points[s - 1], b = line.Points[s];
            int x0 = Math.Max(0, (int)((Math.Min(a.X, b.X) - reach) / HuntingGroundMap.CellSize));
            // The cast rounds down, so one is added to keep the box from missing cells at its far
            // side. The exact distance test below drops the extras.
            int x1 = Math.Min(n - 1, (int)((Math.Max(a.X, b.X) + reach) / HuntingGroundMap.CellSize) + 1);
            int z0 = Math.Max(0, (int)((Math.Min(a.Y, b.Y) - reach) / HuntingGroundMap.CellSize));
            int z1 = Math.Min(n - 1, (int)((Math.Max(a.Y, b.Y) + reach) / HuntingGroundMap.CellSize) + 1);
            float span = line.Lengths[s] - line.Lengths[s - 1];
            for (int iz = z0; iz <= z1; iz++)
            for (int ix = x0; ix <= x1; ix++)
            {
                var p = new Vector2(ix * HuntingGroundMap.CellSize, iz * HuntingGroundMap.CellSize);
                (float d, float t) = Polyline.SegmentDistance(p, a, b);
                if (d > reach) continue;
                int i = HuntingGroundMap.Index(ix, iz);
                if (distance[i] == float.MaxValue) touched.Add(i);
                if (d >= distance[i]) continue;
                distance[i] = d;
                along[i] = line.Lengths[s - 1] + t * span;
            }
        }
        // Visiting waits until all segments are measured, since a later one may be closer. The
        // callbacks run one after another and may change the map freely.
        foreach (int i in touched) visit(i, distance[i], along[i]);
    }

    /// <summary>
    /// Records one ford per crossing, at the first track point within 6 m of the river's centre
    /// line: distances 9, 5, 1, 4, 8 add only the point at 5. The flag clears once the track
    /// leaves, so a second crossing counts again.
    /// </summary>
    private static List<Vector2> FindFords(HuntingGroundMap map)
    {
        var fords = new List<Vector2>();
        foreach (Polyline track in map.Tracks)
        {
            bool inside = false;
            foreach (Vector2 p in track.Points)
            {
                bool near = map.River.Closest(p).distance < 6f;
                if (near && !inside) fords.Add(p);
                inside = near;
            }
        }
        return fords;
    }

    /// <summary>
    /// Lays a track into the ground: the road's height follows the ground smoothed along the track with its
    /// grade limited, the road bed is flat across, and it drops into a shallow ford where it meets the river.
    /// </summary>
    private static void FlattenTrack(HuntingGroundMap map, Polyline track)
    {
        int count = track.Points.Length;
        var road = new float[count];
        for (int i = 0; i < count; i++) road[i] = HuntingGroundMap.Bilinear(map.Heights, track.Points[i].X, track.Points[i].Y);
        // Averages up to 17 points, roughly 40 m each way, so the road ignores small bumps.
        Smooth(road, 8);
        for (int i = 0; i < count; i++)
        {
            foreach (Vector2 ford in map.Fords)
            {
                float d = Vector2.Distance(track.Points[i], ford);
                if (d > 40f) continue;
                float fordLevel = RiverSurfaceNear(map, ford) - FordDepth;
                // The road is at ford level within 10 m, halfway back at 25 m and at its own
                // height from 40 m.
                road[i] = fordLevel + (road[i] - fordLevel) * Smooth01((d - 10f) / 30f);
            }
        }
        // Runs after the ford dips so that their ramps are held to the grade too.
        LimitGrade(track, road, 0.12f);

        const float blend = 9f;
        ForCellsNear(track, MapTrackReach, (i, d, along) =>
        {
            if (d > HuntingGroundMap.TrackHalfWidth + blend) return;
            float h = SampleAlong(track, road, along);
            // Zero across the whole half width, which makes the bed flat from side to side, then
            // rising to 1 at 12.5 m, where the ground is untouched.
            float t = Smooth01((d - HuntingGroundMap.TrackHalfWidth) / blend);
            float current = map.Heights[i];
            bool wet = !float.IsNaN(map.WaterSurface[i]);
            // Off the road bed the bank keeps its own shape if it is already higher and dry.
            map.Heights[i] = h + (current - h) * t;
            // In water the bed is filled up to road height for 2 m beyond each side, so the river
            // does not cut in right beside the wheels.
            if (wet && d <= HuntingGroundMap.TrackHalfWidth + 2f) map.Heights[i] = Math.Max(map.Heights[i], h);
        });
    }

    private const float MapTrackReach = HuntingGroundMap.TrackHalfWidth + 10f;

    private static float RiverSurfaceNear(HuntingGroundMap map, Vector2 p)
    {
        (_, float along) = map.River.Closest(p);
        return map.RiverSurface[IndexAlong(map.River, along)];
    }

    /// <summary>
    /// Reads from a copy so that averaged values do not feed into later ones. The window shrinks at
    /// the ends: with radius 1, the values 0, 3, 6 become 1.5, 3, 4.5.
    /// </summary>
    private static void Smooth(float[] values, int radius)
    {
        var copy = (float[])values.Clone();
        for (int i = 0; i < values.Length; i++)
        {
            float sum = 0f;
            int n = 0;
            for (int k = -radius; k <= radius; k++)
            {
                int j = i + k;
                if (j < 0 || j >= values.Length) continue;
                sum += copy[j];
                n++;
            }
            values[i] = sum / n;
        }
    }

    /// <summary>
    /// Clamps each point against its neighbour, forwards then backwards. Points 5 m apart may
    /// differ by 0.6 m at a grade of 0.12, so 10, 13, 10 becomes 10, 10.6, 10. The closing backward
    /// sweep compares with settled neighbours, leaving each adjacent pair within the limit.
    /// </summary>
    private static void LimitGrade(Polyline line, float[] road, float grade)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 1; i < road.Length; i++)
            {
                float run = line.Lengths[i] - line.Lengths[i - 1];
                road[i] = Math.Clamp(road[i], road[i - 1] - grade * run, road[i - 1] + grade * run);
            }
            for (int i = road.Length - 2; i >= 0; i--)
            {
                float run = line.Lengths[i + 1] - line.Lengths[i];
                road[i] = Math.Clamp(road[i], road[i + 1] - grade * run, road[i + 1] + grade * run);
            }
        }
    }

    private static void PlaceStart(HuntingGroundMap map)
    {
        var unload = new Vector2(535, 92);
        // Read before any cell changes, so the pad takes the height the tracks gave their common
        // start.
        float level = HuntingGroundMap.Bilinear(map.Heights, 500, 118);
        int n = HuntingGroundMap.Resolution;
        var pad = new Vector2(518, 105);
        for (int iz = 0; iz < n; iz++)
        for (int ix = 0; ix < n; ix++)
        {
            var p = new Vector2(ix * HuntingGroundMap.CellSize, iz * HuntingGroundMap.CellSize);
            float d = Vector2.Distance(p, pad);
            if (d > 60f) continue;
            int i = HuntingGroundMap.Index(ix, iz);
            // Level within 32 m of the pad's centre and back to the old ground at 60 m. The three
            // places set below all lie within the level part.
            float t = Smooth01((d - 32f) / 28f);
            map.Heights[i] = level + (map.Heights[i] - level) * t;
        }
        // Must follow the levelling, because OnGround reads the height at the moment of the call.
        map.UnloadPlace = map.OnGround(unload.X, unload.Y);
        map.HunterStart = map.OnGround(506, 122);
        map.CarSpawn = map.OnGround(514, 112);
    }

    private static void Classify(HuntingGroundMap map, float[] weights)
    {
        int n = HuntingGroundMap.Resolution;
        // Only Regions is written, so rows can safely look at the heights and water of their
        // neighbours.
        Parallel.For(0, n, iz =>
        {
            for (int ix = 0; ix < n; ix++) ClassifyCell(map, weights, ix, iz);
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ClassifyCell(HuntingGroundMap map, float[] weights, int ix, int iz)
    {
        int i = HuntingGroundMap.Index(ix, iz);
        float x = ix * HuntingGroundMap.CellSize, z = iz * HuntingGroundMap.CellSize;
        float forest = weights[i * 3], hills = weights[i * 3 + 1], savanna = weights[i * 3 + 2];
        MapRegion region;
        // The first match wins, so water and shore override the land kinds, and a slope above 0.6
        // (about 31 degrees) makes even a forest cell Hills. A forded road bed below the surface
        // still counts as Water.
        if (!float.IsNaN(map.WaterSurface[i]) && map.WaterSurface[i] > map.Heights[i]) region = MapRegion.Water;
        else if (map.Heights[i] < LakeLevel + 0.8f || NearWater(map, ix, iz)) region = MapRegion.Shore;
        else if (hills > 0.45f || map.SlopeAt(x, z) > 0.6f) region = MapRegion.Hills;
        else if (forest > 0.4f) region = MapRegion.Forest;
        else if (savanna > 0.4f) region = MapRegion.Savanna;
        else region = MapRegion.Meadow;
        map.Regions[i] = region;
    }

    /// <summary>
    /// Probes the cell and eight others three cells away, about 5.9 m along each axis, skipping
    /// those off the grid. Cells in between are not looked at.
    /// </summary>
    private static bool NearWater(HuntingGroundMap map, int ix, int iz)
    {
        int n = HuntingGroundMap.Resolution;
        for (int dz = -3; dz <= 3; dz += 3)
        for (int dx = -3; dx <= 3; dx += 3)
        {
            int x = ix + dx, z = iz + dz;
            if (x < 0 || z < 0 || x >= n || z >= n) continue;
            int j = HuntingGroundMap.Index(x, z);
            if (!float.IsNaN(map.WaterSurface[j]) && map.WaterSurface[j] > map.Heights[j]) return true;
        }
        return false;
    }
}
