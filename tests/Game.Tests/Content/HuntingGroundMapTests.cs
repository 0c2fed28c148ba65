/*
 * Checks the generated ground as plain data, with no host or scene: repeatability, a dry and level
 * start, drivable tracks, water depths, the share of each region and where scenery may stand. The
 * tests read one map of seed 1 through the static Map; only the repeatability test generates
 * others. Points on the map are Vector2 values whose Y is the world's Z, while places such as
 * HunterStart are full positions.
 */
using Content.World;

namespace Game.Tests.Content;

public sealed class HuntingGroundMapTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the map is static to be generated
    /// once, by whichever test needs it first. Tests must not change it, since the others read the
    /// same object.
    /// </summary>
    private static readonly Lazy<HuntingGroundMap> Map = new(() => HuntingGroundGenerator.Generate(1));

    [Fact]
    public void SameSeedGivesTheSameGround()
    {
        HuntingGroundMap again = HuntingGroundGenerator.Generate(1);
        Assert.Equal(Map.Value.Heights, again.Heights);
        // Without this check a generator that ignored its seed would pass.
        Assert.NotEqual(Map.Value.Heights, HuntingGroundGenerator.Generate(2).Heights);
    }

    [Fact]
    public void StartAreaIsDryFlatAndHoldsTheUnloadPlaceAndTheCar()
    {
        HuntingGroundMap map = Map.Value;
        foreach (Vector3 p in new[] { map.HunterStart, map.CarSpawn, map.UnloadPlace })
        {
            Assert.Equal(0f, map.WaterDepthAt(p.X, p.Z));
            Assert.True(map.SlopeAt(p.X, p.Z) < 0.05f, $"slope at {p}");
            Assert.Equal(map.HeightAt(p.X, p.Z), p.Y, 3);
        }
        Assert.True(Vector3.Distance(map.HunterStart, map.UnloadPlace) < 60f);
        Assert.True(map.DistanceToTrack(map.CarSpawn.X, map.CarSpawn.Z) < 15f);
    }

    [Fact]
    public void TracksAreDrivableAndOnlyShallowWhereTheyFordTheRiver()
    {
        HuntingGroundMap map = Map.Value;
        Assert.NotEmpty(map.Fords);
        foreach (Polyline track in map.Tracks)
        {
            // NaN stands for no earlier sample. It is set anew for each track, so the first point
            // is not compared with the end of the track before.
            float previous = float.NaN;
            for (float a = 0; a <= track.Length; a += 2f)
            {
                Vector2 p = track.PointAt(a);
                Assert.True(map.Contains(p.X, p.Y));
                float h = map.HeightAt(p.X, p.Y);
                // The rise is divided by the 2 m step: 0.3 m between samples is a grade of 0.15
                // and passes, while 0.5 m is 0.25 and fails.
                if (!float.IsNaN(previous)) Assert.True(MathF.Abs(h - previous) / 2f < 0.2f, $"grade at {p}");
                previous = h;
                Assert.True(map.WaterDepthAt(p.X, p.Y) < 0.6f, $"water on the track at {p}");
            }
        }
    }

    [Fact]
    public void LakeAndRiverAreDeepEnoughToDrownInButHaveShallows()
    {
        HuntingGroundMap map = Map.Value;
        Assert.True(map.WaterDepthAt(map.LakeCentre.X, map.LakeCentre.Y) > 3f);
        Vector2 mid = map.River.PointAt(map.River.Length * 0.6f);
        Assert.True(map.WaterDepthAt(mid.X, mid.Y) > 1.7f);
        // Finds the first river point at or beyond 60% of the length, so that k also picks the
        // half width there. Point k + 1 must exist to give the direction.
        int k = Array.FindIndex(map.River.Lengths, l => l >= map.River.Length * 0.6f);
        Vector2 dir = Vector2.Normalize(map.River.Points[k + 1] - map.River.Points[k]);
        // (-Y, X) is the direction turned by a right angle, so this steps sideways from mid-river.
        // With a half width of 10 m it goes 9 m, which is just inside the bank, where the water
        // must be present but no deeper than 1 m.
        Vector2 side = mid + new Vector2(-dir.Y, dir.X) * (map.RiverHalfWidth[k] * 0.9f);
        float edgeDepth = map.WaterDepthAt(side.X, side.Y);
        Assert.InRange(edgeDepth, 0.01f, 1f);
    }

    [Fact]
    public void EveryKindOfLandHasItsShare()
    {
        HuntingGroundMap map = Map.Value;
        foreach (MapRegion region in Enum.GetValues<MapRegion>())
        {
            // The cast keeps this from being whole-number division, which would give 0 for any
            // region short of the full map. The limit is half a percent: more than 50 samples in
            // 10,000.
            float share = map.Regions.Count(r => r == region) / (float)map.Regions.Length;
            Assert.True(share > 0.005f, $"{region} covers {share:P1}");
        }
        Assert.Equal(MapRegion.Water, map.RegionAt(map.LakeCentre.X, map.LakeCentre.Y));
    }

    [Fact]
    public void SceneryCoversTheLandButKeepsOffTracksWaterAndTheStart()
    {
        HuntingGroundMap map = Map.Value;
        WorldPlacement placement = WorldPlacement.Create(map);
        var counts = placement.Props.GroupBy(p => p.Kind).ToDictionary(g => g.Key, g => g.Count());
        // The counts are indexed directly, so a kind with no props at all ends the test with a
        // KeyNotFoundException instead of a failed comparison.
        Assert.True(counts[PropKind.Conifer] + counts[PropKind.Broadleaf] > 2000, "a forest needs trees");
        Assert.True(counts[PropKind.Acacia] > 50);
        Assert.True(counts[PropKind.Reed] > 100);
        Assert.True(counts[PropKind.Rock] + counts[PropKind.Boulder] > 200);
        foreach (PropPlacement p in placement.Props)
        {
            Assert.True(map.DistanceToTrack(p.Position.X, p.Position.Z) > 5f);
            // Reeds alone may stand in water; they still have to keep off the tracks and the
            // start.
            if (p.Kind != PropKind.Reed) Assert.Equal(0f, map.WaterDepthAt(p.Position.X, p.Position.Z));
            Assert.True(Vector3.Distance(p.Position, map.HunterStart) > 40f);
        }
        // Placing twice on one map must give equal props in equal order, so placement may not
        // depend on anything left over from an earlier call.
        Assert.Equal(placement.Props, WorldPlacement.Create(map).Props);
        Assert.Equal(4, placement.CampFires.Count);
        Assert.All(placement.CampFires, f => Assert.Equal(0f, map.WaterDepthAt(f.X, f.Z)));
        Assert.Contains(placement.Zones, z => z.Habitat == MapRegion.Water);
        Assert.Contains(placement.Zones, z => z.Habitat == MapRegion.Savanna);
    }
}
