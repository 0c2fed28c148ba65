using System.IO;

namespace Engine.Tests.Window;

public sealed class ShowcaseWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hg-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [WindowFact]
    public void ShowcaseRunsItsFramesAndDrawsSkyAndGround()
    {
        string shot = Path.Combine(folder, "shot.png");
        (int exit, string output) = GameExecutable.Run(TimeSpan.FromSeconds(180),
            "--frames", "300", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.DoesNotContain("[Error]", output);
        Assert.DoesNotContain("[Exception]", output);
        Assert.Contains("closing after 300 frames", output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);

        (int w, int h, byte[] px) = PngReader.Read(shot);
        Assert.Equal((1280, 720), (w, h));
        var colours = new HashSet<int>();
        for (int i = 0; i < px.Length; i += 4 * 7) colours.Add((px[i] << 16) | (px[i + 1] << 8) | px[i + 2]);
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the picture is nearly blank");
        Assert.True(Share(px, w, 0, h / 10, (r, g, b) => b > r + 30 && b > 150) > 0.9, "the top of the picture is not sky");
        Assert.True(Share(px, w, h * 8 / 10, h, (r, g, b) => g > r && g > b) > 0.8, "the bottom of the picture is not ground");
        Assert.True(Share(px, w, h / 3, h * 2 / 3, (r, g, b) => r > 180 && g < 120 && b < 120) > 0.0005, "the red box is missing");
    }

    [WindowFact]
    public void UnknownOptionIsRefusedWithUsage()
    {
        (int exit, string output) = GameExecutable.Run(TimeSpan.FromSeconds(60), "--bogus");
        Assert.Equal(2, exit);
        Assert.Contains("Usage", output);
    }

    // The share of pixels in rows [fromRow, toRow) (top row first) that pass the test.
    private static double Share(byte[] px, int width, int fromRow, int toRow, Func<int, int, int, bool> test)
    {
        int hits = 0, total = 0;
        for (int y = fromRow; y < toRow; y++)
        {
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
