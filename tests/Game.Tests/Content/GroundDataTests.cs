/*
 * Checks that world data and sounds made on worker threads equal the same data made in turn: the
 * map, placement, colours, grass and clearances, the mesh chunks, the detail texture and the sound
 * clips. The ground tests start their work with Task.Run, block on the test's thread for the
 * results, and compare them with a second make or with HuntGroundAssets.Shared. AssertSameMap and
 * AssertSamePlacement do the field by field part of that. Another test holds the props to a fixed
 * order, which joining rows made side by side could upset.
 */
using System.Threading.Tasks;
using Content.Audio;
using Content.Hunt;
using Content.World;

namespace Game.Tests.Content;

/// <summary>
/// The hunting ground's data is made on worker threads (rows side by side, and in the background at start-up);
/// whichever threads make it and whatever runs beside them, the same seed must give the same ground.
/// </summary>
public sealed class GroundDataTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.05f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void GroundsMadeSideBySideOnWorkersAreTheSameGround()
    {
        // ToArray starts all three makes before the next line waits for any of them. Left as a
        // lazy query, each task would start only when the one before had finished, and the makes
        // would no longer overlap.
        Task<HuntGroundData>[] made = Enumerable.Range(0, 3).Select(_ => Task.Run(() => HuntGroundData.Make(HuntGroundAssets.GroundSeed))).ToArray();
        HuntGroundData[] grounds = made.Select(t => t.GetAwaiter().GetResult()).ToArray();
        HuntGroundAssets shared = HuntGroundAssets.Shared;
        foreach (HuntGroundData ground in grounds)
        {
            AssertSameMap(shared.Map, ground.Map);
            AssertSamePlacement(shared.Placement, ground.Placement);
            Assert.Equal(grounds[0].Colors, ground.Colors);
            // Steps of 9.7 from 3 give 3, 12.7, 22.4 and so on, so the samples fall at changing
            // offsets within whole-metre cells instead of on the same spot of each.
            for (float z = 3f; z < HuntingGroundMap.Size; z += 9.7f)
            for (float x = 3f; x < HuntingGroundMap.Size; x += 9.7f)
            {
                Assert.Equal(shared.Grass.DensityAt(x, z), ground.Grass.DensityAt(x, z));
                Assert.Equal(shared.Grass.ColourAt(x, z), ground.Grass.ColourAt(x, z));
                Assert.Equal(shared.LandClearance.At(x, z), ground.LandClearance.At(x, z));
                Assert.Equal(shared.ShallowsClearance.At(x, z), ground.ShallowsClearance.At(x, z));
            }
        }
    }

    [Fact]
    public void ScatteredPropsComeInRowOrderOfTheirCells()
    {
        IReadOnlyList<PropPlacement> props = HuntGroundAssets.Shared.Placement.Props;
        Assert.NotEmpty(props);
        // Rows are joined in order, so the props run south to north by their 6 m cells, west to east within a row.
        for (int i = 1; i < props.Count; i++)
        {
            (int row, int column) previous = Cell(props[i - 1]), current = Cell(props[i]);
            // The comparison is strict, so two props in one cell fail as well. Cell (2, 5) after
            // (2, 4) passes and so does (3, 0) after (2, 5), but (2, 5) after (2, 5) does not.
            Assert.True(current.row > previous.row || (current.row == previous.row && current.column > previous.column), $"prop {i} is out of order");
        }
    }

    /// <summary>
    /// The cast cuts toward zero, which matches the cell only for coordinates of zero or more. A
    /// prop at x = 7, z = 13 lies in row 2, column 1.
    /// </summary>
    private static (int row, int column) Cell(PropPlacement p) => ((int)(p.Position.Z / 6f), (int)(p.Position.X / 6f));

    [Fact]
    public void SoundsSynthesisedInTheBackgroundAreTheSoundsTheRecipesMake()
    {
        // Synthesis is begun before Register, so registration meets work that has already been
        // started.
        GameSounds.BeginSynthesis();
        GameSounds.Register();
        // Takes recipes 0, 5, 10 and so on, and makes each again on this thread as the reference
        // for its registered clip.
        foreach (SoundRecipe recipe in GameSounds.Recipes.Where((_, i) => i % 5 == 0))
        {
            AudioClip? clip = GameSounds.Clip(recipe.Path);
            Assert.True(clip != null, $"no clip for {recipe.Path}");
            float[] expected = recipe.Make();
            // GetData fills one float per sample and channel, so 1000 samples in stereo need 2000
            // floats. The values must then match without tolerance.
            var actual = new float[clip!.Samples * clip.Channels];
            Assert.True(clip.GetData(actual, 0));
            Assert.Equal(expected, actual);
        }
    }

    private static void AssertSameMap(HuntingGroundMap expected, HuntingGroundMap actual)
    {
        Assert.Equal(expected.Heights, actual.Heights);
        Assert.Equal(expected.Regions, actual.Regions);
        // Dry samples hold NaN, which only compares equal bit for bit.
        Assert.Equal(expected.WaterSurface.Select(BitConverter.SingleToInt32Bits), actual.WaterSurface.Select(BitConverter.SingleToInt32Bits));
        Assert.Equal(expected.HunterStart, actual.HunterStart);
        Assert.Equal(expected.UnloadPlace, actual.UnloadPlace);
    }

    private static void AssertSamePlacement(WorldPlacement expected, WorldPlacement actual)
    {
        Assert.Equal(expected.Props, actual.Props);
        Assert.Equal(expected.CampFires, actual.CampFires);
        // Zones are compared as tuples, which are equal by value. Only name, centre and radius
        // take part, so a difference in Habitat would not show here.
        Assert.Equal(expected.Zones.Select(z => (z.Name, z.Centre, z.Radius)), actual.Zones.Select(z => (z.Name, z.Centre, z.Radius)));
    }

    [Fact]
    public void TheGroundsShapeAndDetailMadeOnWorkersAreThoseMadeOnTheMainThread()
    {
        HuntGroundData data = HuntGroundData.Make(HuntGroundAssets.GroundSeed);
        // The worker and the test's thread make their shapes from the same data object, possibly
        // at the same moment, so Make has to treat it as read-only for the two to agree.
        Task<HuntGroundShape>[] made = { Task.Run(() => HuntGroundShape.Make(data)) };
        HuntGroundShape inTurn = HuntGroundShape.Make(data);
        HuntGroundShape onWorker = made.Select(t => t.GetAwaiter().GetResult()).Single();
        Assert.Equal(inTurn.Field.SamplesX, onWorker.Field.SamplesX);
        for (int z = 0; z < inTurn.Field.SamplesZ; z += 3)
            for (int x = 0; x < inTurn.Field.SamplesX; x += 3)
                Assert.Equal(inTurn.Field[x, z], onWorker.Field[x, z]);
        Assert.Equal(inTurn.Chunks.Length, onWorker.Chunks.Length);
        for (int i = 0; i < inTurn.Chunks.Length; i++)
        {
            Assert.Equal(inTurn.Chunks[i].Name, onWorker.Chunks[i].Name);
            Assert.Equal(inTurn.Chunks[i].Vertices, onWorker.Chunks[i].Vertices);
            Assert.Equal(inTurn.Chunks[i].Normals, onWorker.Chunks[i].Normals);
            Assert.Equal(inTurn.Chunks[i].Uv, onWorker.Chunks[i].Uv);
            Assert.Equal(inTurn.Chunks[i].Colors, onWorker.Chunks[i].Colors);
            Assert.Equal(inTurn.Chunks[i].Triangles, onWorker.Chunks[i].Triangles);
        }
        Task<Color32[]>[] painted = { Task.Run(HuntGroundShape.MakeDetail) };
        Color32[] detail = HuntGroundShape.MakeDetail();
        Assert.Equal(detail, painted.Select(t => t.GetAwaiter().GetResult()).Single());
        HuntGroundAssets shared = HuntGroundAssets.Shared;
        Assert.Equal(detail, ((Texture2D)shared.GroundMaterial.MainTexture!).GetPixels32());
        // The two fresh shapes were compared chunk by chunk above; the shared assets are tied to
        // them by two samples, the first chunk's vertices and the last chunk's colours.
        Assert.Equal(inTurn.Chunks[0].Vertices, shared.Chunks[0].Vertices);
        Assert.Equal(inTurn.Chunks[^1].Colors, shared.Chunks[^1].Colors);
    }
}
