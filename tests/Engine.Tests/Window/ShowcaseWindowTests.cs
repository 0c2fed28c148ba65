/*
 * Starts the built game as a separate process and judges it by its exit code, its output and a
 * screenshot. The picture is read with PngReader, and Share and ShareIn measure how many pixels in
 * a region pass a colour test. Limits on these shares, not exact pixels, leave room for small
 * differences in drawing.
 */
using System.IO;

namespace Engine.Tests.Window;

public sealed class ShowcaseWindowTests : IDisposable
{
    /// <summary>
    /// A fresh name per test keeps runs from seeing each other's screenshot or data.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hg-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, as this class only names it and does not create it.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [WindowFact]
    public void ShowcaseRunsItsFramesAndDrawsSkyGroundAndItsUIPanel()
    {
        string shot = Path.Combine(folder, "shot.png");
        (int exit, string output) = GameExecutable.Run(TimeSpan.FromSeconds(180),
            "--showcase", "--frames", "300", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));
        // The output goes into the message because the process is gone by the time the failure is
        // read.
        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.DoesNotContain("[Error]", output);
        Assert.DoesNotContain("[Exception]", output);
        Assert.Contains("closing after 300 frames", output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);

        (int w, int h, byte[] px) = PngReader.Read(shot);
        Assert.Equal((1280, 720), (w, h));
        var colours = new HashSet<int>();
        // Samples each seventh pixel and packs its three colours into one int, so the set counts
        // distinct colours without alpha.
        for (int i = 0; i < px.Length; i += 4 * 7) colours.Add((px[i] << 16) | (px[i + 1] << 8) | px[i + 2]);
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the picture is nearly blank");
        // Starts at x = 400 because the panel ends at 24 + 340 = 364; the rows are the top 72.
        Assert.True(ShareIn(px, w, 400, 0, w, h / 10, (r, g, b) => b > r + 30 && b > 150) > 0.9, "the top of the picture (right of the UI panel) is not sky");
        Assert.True(Share(px, w, h * 8 / 10, h, (r, g, b) => g > r && g > b) > 0.8, "the bottom of the picture is not ground");
        // Share samples 427 columns in 240 rows, 102,480 pixels, so at least 52 of them must be
        // red.
        Assert.True(Share(px, w, h / 3, h * 2 / 3, (r, g, b) => r > 180 && g < 120 && b < 120) > 0.0005, "the red box is missing");

        // The UI panel sits 24 pixels from the top-left corner, 340 x 300, over the sky and the trees.
        Assert.Contains("Fonts: UI text uses", output);
        // The strip lies inside the panel but above the title, so only the backdrop should show.
        // The next check uses the same rows to the right of the panel.
        Assert.True(ShareIn(px, w, 34, 28, 354, 38, Dark) > 0.9, "the panel's backdrop is not drawn at its place");
        Assert.True(ShareIn(px, w, 390, 28, 710, 38, Dark) < 0.05, "the panel's backdrop spills to the right");
        Assert.True(ShareIn(px, w, 44, 40, 260, 66, (r, g, b) => r > 200 && g > 200 && b > 200) > 0.08, "the panel's title text is missing");
        Assert.True(ShareIn(px, w, 44, 40, 260, 66, Dark) > 0.5, "the title is not written on the panel");
        Assert.True(ShareIn(px, w, 50, 128, 340, 164, (r, g, b) => r > 180 && g is > 100 and < 170 && b < 90) > 0.6, "the orange button is missing");
        Assert.True(ShareIn(px, w, 140, 136, 240, 156, (r, g, b) => r > 220 && g > 220 && b > 220) > 0.05, "the button's label is missing");
        // Relies on the game's own report of its allocations, so changing that message breaks this
        // check.
        Assert.Contains("allocated 0 bytes in the 60 frames before the last", output);
    }

    [WindowFact]
    public void UnknownOptionIsRefusedWithUsage()
    {
        (int exit, string output) = GameExecutable.Run(TimeSpan.FromSeconds(60), "--bogus");
        // Exit code 2 sets a refused command line apart from a normal end, which returns 0.
        Assert.Equal(2, exit);
        Assert.Contains("Usage", output);
    }

    /// <summary>
    /// The limits rise from red to blue, so a bluish dark backdrop passes as well.
    /// </summary>
    private static bool Dark(int r, int g, int b) => r < 60 && g < 70 && b < 80;

    // The share of pixels in the rectangle [x0, x1) x [y0, y1) (rows from the top) that pass the test.
    private static double ShareIn(byte[] px, int width, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        // The rectangle is not clipped, so it must lie within the picture; an empty one gives 0
        // and avoids dividing by zero.
        int hits = 0, total = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int o = ((y * width) + x) * 4;
                total++;
                if (test(px[o], px[o + 1], px[o + 2])) hits++;
            }
        }
        return total == 0 ? 0 : hits / (double)total;
    }

    // The share of pixels in rows [fromRow, toRow) (top row first) that pass the test.
    private static double Share(byte[] px, int width, int fromRow, int toRow, Func<int, int, int, bool> test)
    {
        int hits = 0, total = 0;
        for (int y = fromRow; y < toRow; y++)
        {
            // Takes each third column for speed; total counts only sampled pixels, so the share
            // stays correct.
            for (int x = 0; x < width; x += 3)
            {
                int o = ((y * width) + x) * 4;
                total++;
                if (test(px[o], px[o + 1], px[o + 2])) hits++;
            }
        }
        return total == 0 ? 0 : hits / (double)total;
    }
}
