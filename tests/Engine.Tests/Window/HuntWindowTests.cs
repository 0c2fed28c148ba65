/*
 * Runs the built game for 600 frames in its own process and judges it by its exit code, its log
 * and one screenshot. Run does the work common to both tests and returns the picture's pixels,
 * four bytes each with rows from the top. The tests then count colours or measure how much of a
 * rectangle has the expected tint, with wide margins instead of an exact reference picture.
 */
using System.IO;

namespace Engine.Tests.Window;

/// <summary>The game itself in a window: the hunt opened directly and the game from its boot, run and pictured.</summary>
public sealed class HuntWindowTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance, so runs side by side do not share screenshots or saved
    /// data.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hg-hunt-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is missing if the game never got as far as writing to it.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [WindowFact]
    public void HuntRunsSixHundredFramesCleanlyAndDrawsTheGroundAndTheHud()
    {
        (byte[] px, int w, int h) = Run("hunt", "--scene", "2");
        Assert.True(DistinctColours(px) > 500, "the picture is nearly blank");
        // Sky above, ground below, and the HUD's dark status panel in the top-left corner.
        Assert.True(ShareIn(px, w, 400, 200, 880, 260, (r, g, b) => b > r + 20 && b > 120) > 0.6, "the sky is missing");
        // With a height of 720 this is the strip of rows 600 to 679; the brightness limit keeps a
        // black picture from passing as ground.
        Assert.True(ShareIn(px, w, 0, h - 120, 600, h - 40, (r, g, b) => g >= b && r + g + b > 120) > 0.5, "the ground is missing");
        Assert.True(ShareIn(px, w, 40, 30, 330, 60, (r, g, b) => r < 110 && g < 120 && b < 140) > 0.3, "the HUD's status panel is missing");
    }

    [WindowFact]
    public void GameBootsIntoTheTitle()
    {
        (byte[] px, _, _) = Run("title");
        Assert.True(DistinctColours(px) > 200, "the title is nearly blank");
    }

    private (byte[] Pixels, int Width, int Height) Run(string name, params string[] extra)
    {
        string shot = Path.Combine(folder, name + ".png");
        var args = new List<string>(extra) { "--frames", "600", "--screenshot", shot, "--data-dir", Path.Combine(folder, name + "-data"), "--no-audio" };
        (int exit, string output) = GameExecutable.Run(TimeSpan.FromSeconds(300), args.ToArray());
        // The exit code and log are checked before the picture, so a crash is reported with the
        // game's output and not as a missing file.
        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.DoesNotContain("[Error]", output);
        Assert.DoesNotContain("[Exception]", output);
        Assert.Contains("closing after 600 frames", output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        (int w, int h, byte[] px) = PngReader.Read(shot);
        // The rectangles in the tests are fixed pixel positions that suit only this size.
        Assert.Equal((1280, 720), (w, h));
        return (px, w, h);
    }

    private static int DistinctColours(byte[] px)
    {
        var colours = new HashSet<int>();
        // Looks at every seventh pixel, about 131,700 of the 921,600, and packs red, green and
        // blue into one number; alpha is left out.
        for (int i = 0; i < px.Length; i += 4 * 7) colours.Add((px[i] << 16) | (px[i + 1] << 8) | px[i + 2]);
        return colours.Count;
    }

    // The share of pixels in the rectangle [x0, x1) x [y0, y1) (rows from the top) that pass the test.
    private static double ShareIn(byte[] px, int width, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int hits = 0, total = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                // Offset of the pixel's red byte: at x = 2, y = 1 and width 1280 it is (1280 + 2)
                // * 4 = 5128.
                int o = ((y * width) + x) * 4;
                total++;
                if (test(px[o], px[o + 1], px[o + 2])) hits++;
            }
        }
        // An empty rectangle counts as a share of 0, so a "more than" check on it fails.
        return total == 0 ? 0 : hits / (double)total;
    }
}
