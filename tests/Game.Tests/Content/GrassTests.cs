/*
 * Checks where grass grows and how its grid of patches follows the camera. One test reads the
 * loaded hunt scene; the others build a field alone, with a camera tagged as the main one, and
 * move it between host steps. Refills and mesh versions show which patches were rewritten, and
 * GrassPatch cells tell which square a patch holds. The last test measures that moving the grid
 * allocates no memory.
 */
using Content;
using Content.Hunt;
using Content.Scenes;
using Content.World;

namespace Game.Tests.Content;

public sealed class GrassTests : IDisposable
{
    private readonly TestHost host = new();

    public GrassTests() => ContentScenes.Register();

    public void Dispose() => host.Dispose();

    private static HuntingGroundMap Map => HuntGroundAssets.Shared.Map;

    /// <summary>The foot of every blade that grows in the field's patches.</summary>
    private static List<Vector3> Tufts(GrassField field)
    {
        var roots = new List<Vector3>();
        foreach (GrassPatch patch in field.Patches)
        {
            Vector3[] v = patch.Mesh.Vertices;
            for (int tuft = 0; tuft < patch.TuftCount; tuft++)
            {
                // A blade takes three vertices and a tuft BladesPerTuft blades, so this is the
                // tuft's first vertex. The middle of the first blade's two base vertices serves as
                // the root, one for each tuft.
                int first = tuft * GrassPatch.BladesPerTuft * 3;
                roots.Add((v[first] + v[first + 1]) * 0.5f);
            }
        }
        return roots;
    }

    /// <summary>
    /// The tag makes this the main camera, whose position the field follows.
    /// </summary>
    private static Camera MainCamera(Vector3 at)
    {
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        go.Transform.Position = at;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The lower edge belongs to the square and the upper edge does not, so a point on a shared
    /// border is covered by one patch only.
    /// </summary>
    private static bool Covers(GrassPatch patch, Vector3 p) =>
        p.X >= patch.CellX * GrassField.CellSize && p.X < (patch.CellX + 1) * GrassField.CellSize
        && p.Z >= patch.CellZ * GrassField.CellSize && p.Z < (patch.CellZ + 1) * GrassField.CellSize;

    [Fact]
    public void GrassGrowsOnMeadowAndSavannaOnlyAndNeverOnTracksOrInWater()
    {
        host.LoadScene(ContentScenes.Hunt);
        host.Step(2);
        GrassField field = Object.FindObjectOfType<GrassField>()!;
        List<Vector3> tufts = Tufts(field);
        // The checks below would pass on an empty list, so enough tufts must exist first.
        Assert.True(tufts.Count > 1500, $"only {tufts.Count} tufts around the start");
        var ground = HuntGroundAssets.Shared.Field;
        Assert.All(tufts, p =>
        {
            Assert.Contains(Map.RegionAt(p.X, p.Z), new[] { MapRegion.Meadow, MapRegion.Savanna });
            Assert.Equal(0f, Map.WaterDepthAt(p.X, p.Z));
            Assert.True(Map.DistanceToTrack(p.X, p.Z) > HuntingGroundMap.TrackHalfWidth, $"a tuft on the track at {p}");
            Assert.True(Vector3.Distance(p, Map.UnloadPlace) > GrassCover.ShedClearance - 2f, $"a tuft in the shed at {p}");
            // Roots may be sunk up to 0.1 into the ground but must not float above it.
            Assert.InRange(p.Y - ground.GetSurfaceHeight(p.X, p.Z), -0.1f, 0f);
        });
        // A patch with no tufts has its renderer switched off.
        Assert.All(field.Patches, patch => Assert.Equal(patch.TuftCount > 0, patch.Renderer.Enabled));
        Assert.All(field.Patches, patch => Assert.Equal(GameLayers.Default, patch.Renderer.GameObject.Layer));
        Assert.False(field.GameObject.IsStatic);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheFieldFollowsTheCameraInStepsOfASquare()
    {
        HuntGroundAssets assets = HuntGroundAssets.Shared;
        // Starts in the middle of square (13, 19), so that the small move below stays inside it.
        Camera cam = MainCamera(new Vector3(13.5f * GrassField.CellSize, 40f, 19.5f * GrassField.CellSize));
        GrassField field = GrassField.Build(assets, null);
        host.Step();
        int side = GrassField.GridSide;
        // The first step fills each patch once.
        Assert.Equal(side * side, field.Refills);

        // Within its square the camera moves nothing.
        int[] versions = field.Patches.Select(p => p.Mesh.Version).ToArray();
        // Ends at 13.8 and 19.2 squares, still within (13, 19). The change in height must not
        // matter either.
        cam.Transform.Position += new Vector3(0.3f * GrassField.CellSize, 3f, -0.3f * GrassField.CellSize);
        host.Step(3);
        Assert.Equal(side * side, field.Refills);
        // Unchanged mesh versions show that no mesh was rewritten, independently of the Refills
        // counter.
        Assert.Equal(versions, field.Patches.Select(p => p.Mesh.Version).ToArray());

        // One square on refills one row; a jump refills them all.
        cam.Transform.Position += new Vector3(GrassField.CellSize, 0f, 0f);
        host.Step();
        // Going from 13.8 to 14.8 squares brings in one new row of squares. With a side of 5, the
        // count would go from 25 to 30.
        Assert.Equal((side * side) + side, field.Refills);
        // Lands so far off that no old square is still in the grid, so all patches are refilled.
        cam.Transform.Position = new Vector3(700f, 40f, 650f);
        host.Step();
        Assert.Equal((2 * side * side) + side, field.Refills);

        // The grid is the camera's square and its neighbours, each square held by one patch.
        Vector3 eye = cam.Transform.Position;
        (int cx, int cz) = field.Centre;
        Assert.Single(field.Patches, p => Covers(p, eye));
        // A set drops duplicates: side * side distinct offsets, none further than side / 2 from
        // the centre, can only be the full grid.
        var held = field.Patches.Select(p => (p.CellX - cx, p.CellZ - cz)).ToHashSet();
        Assert.Equal(side * side, held.Count);
        Assert.All(held, c => Assert.True(Math.Abs(c.Item1) <= side / 2 && Math.Abs(c.Item2) <= side / 2));
        host.AssertNoErrors();
    }

    [Fact]
    public void TheSameSquareAlwaysGrowsTheSameTufts()
    {
        HuntGroundAssets assets = HuntGroundAssets.Shared;
        Camera cam = MainCamera(new Vector3(208f, 40f, 308f));
        GrassField field = GrassField.Build(assets, null);
        host.Step();
        GrassPatch patch = field.Patches.Single(p => Covers(p, cam.Transform.Position));
        // Cloned so that a refill writing into the same array cannot alter the expected values.
        Vector3[] first = (Vector3[])patch.Mesh.Vertices.Clone();
        // Moves far away so that the patch is refilled with another square before the camera
        // returns.
        cam.Transform.Position = new Vector3(800f, 40f, 800f);
        host.Step();
        cam.Transform.Position = new Vector3(208f, 40f, 308f);
        host.Step();
        // Looked up again because a different patch may hold the square after the return.
        GrassPatch again = field.Patches.Single(p => Covers(p, cam.Transform.Position));
        Assert.Equal(first, again.Mesh.Vertices);
    }

    [Fact]
    public void WalkingThroughTheGrassAllocatesNothing()
    {
        HuntGroundAssets assets = HuntGroundAssets.Shared;
        Camera cam = MainCamera(new Vector3(300f, 40f, 300f));
        GrassField.Build(assets, null);
        // Lets the first fill and other start-up allocations happen before measuring.
        host.Step(5);
        // The least of three windows is judged: a one-off allocation spoils only its own window,
        // while one made in each frame shows in all three.
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            // Counts this thread's allocations only, so work on other threads does not disturb the
            // figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                // Over half a square a frame, so the grid moves every other frame.
                cam.Transform.Position += new Vector3(GrassField.CellSize * 0.6f, 0f, GrassField.CellSize * 0.3f);
                host.Step();
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
