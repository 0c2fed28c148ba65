/*
 * Makes one atlas for each size from the same font file, first in turn and then on parallel
 * workers, and compares the two sets. Digest boils an atlas down to a short string, so the first
 * set can be freed as it goes and a failure names the size that differs.
 */
using System.IO;
using System.Threading.Tasks;
using RL = Raylib_cs;
using Engine.Raylib.Fonts;

namespace Engine.Tests.Window;

/// <summary>
/// Atlases of several sizes rasterised side by side on workers (as a first frame full of text has them made) are
/// the very atlases made one at a time: the same glyph places, offsets and advances and the same pixels.
/// </summary>
public sealed class AtlasRasterisingTests
{
    private static readonly int[] Sizes = { 12, 18, 24, 31, 40, 48, 96 };

    /// <summary>
    /// System.HashCode is seeded anew for each process, so digests can be compared only within one
    /// run and must not be stored as expected values.
    /// </summary>
    private static unsafe string Digest(in RasterisedAtlas a)
    {
        var hash = new System.HashCode();
        for (int i = 0; i < GlyphSet.Count; i++)
        {
            RL.Rectangle r = a.Recs[i];
            RL.GlyphInfo g = a.Glyphs[i];
            hash.Add(r.X); hash.Add(r.Y); hash.Add(r.Width); hash.Add(r.Height);
            hash.Add(g.Value); hash.Add(g.OffsetX); hash.Add(g.OffsetY); hash.Add(g.AdvanceX);
            hash.Add(g.Image.Width); hash.Add(g.Image.Height);
        }
        int bytes = Raylib_cs.Raylib.GetPixelDataSize(a.Picture.Width, a.Picture.Height, a.Picture.Format);
        // Reads the picture's unmanaged pixels, so the digest has to be taken before Free.
        hash.AddBytes(new ReadOnlySpan<byte>(a.Picture.Data, bytes));
        return $"{a.Size} px {a.Picture.Width}x{a.Picture.Height} {hash.ToHashCode():X8}";
    }

    [FontFact]
    public void SizesRasterisedSideBySideEqualThoseMadeInTurn()
    {
        byte[] file = File.ReadAllBytes(FontFiles.Find(FontLibrary.RegularFile, "DejaVu Sans")!);
        var inTurn = new string[Sizes.Length];
        var sideBySide = new string[Sizes.Length];
        var made = new RasterisedAtlas[Sizes.Length];
        try
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                RasterisedAtlas a = RasterisedAtlas.Make(file, Sizes[i]);
                Assert.False(a.IsEmpty, $"nothing rasterised at {Sizes[i]} px");
                inTurn[i] = Digest(a);
                a.Free();
            }
            // Each worker writes only its own slot, and Parallel.For returns when all are done, so
            // no lock is needed.
            Parallel.For(0, Sizes.Length, i => made[i] = RasterisedAtlas.Make(file, Sizes[i]));
            for (int i = 0; i < Sizes.Length; i++) sideBySide[i] = Digest(made[i]);
        }
        finally
        {
            // Runs for each slot even when the first loop has thrown and the slots still hold
            // their default value.
            for (int i = 0; i < made.Length; i++) made[i].Free();
        }
        Assert.Equal(inTurn, sideBySide);
        // Different sizes must give different digests, or the equality above would prove little.
        Assert.Equal(Sizes.Length, inTurn.Distinct().Count());
    }
}
