using System;
using Engine;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using static Raylib_cs.Raylib;

namespace Bench.Render;

/// <summary>
/// Frame times of the engine drawing <see cref="RenderBenchScene"/> (2,000 static and 300 moving renderers)
/// through the game window, against <see cref="BareRaylibLoop"/> drawing the same meshes in the same window and
/// process. Both run at 1280x720 without vsync or a frame cap, each warmed up first, then in short alternating
/// blocks, so that a slow spell of a shared machine (or of the software renderer's threads) falls on both alike. Reports each loop's median and 99th-percentile frame
/// time, their ratios (engine over bare), and the bytes the main thread allocated per engine frame.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- render
/// </summary>
public static class RenderBench
{
    private const float FrameStep = 1f / 60f;
    private const int WarmUpFrames = 120;
    private const int Blocks = 40;
    private const int FramesPerBlock = 10;

    public static int Run()
    {
        using var runtime = new Runtime();
        var scene = new RenderBenchScene();
        SceneManager.Register(0, new DelegateSceneBuilder("Render benchmark", _ => scene.Build()));
        SceneManager.LoadScene(0);
        var options = new WindowOptions { Title = "Render benchmark", Audio = false, VSync = false, TargetFps = 0 };
        var window = new GameWindow(runtime, options);
        var bare = new BareRaylibLoop();
        try
        {
            window.Open();
            window.Step(FrameStep);
            bare.Load(scene, GetRenderWidth(), GetRenderHeight());
            Measure(window, bare);
        }
        finally
        {
            bare.Dispose();
            window.Dispose();
        }
        return 0;
    }

    private static void Measure(GameWindow window, BareRaylibLoop bare)
    {
        float bareTime = 0f;
        var blocks = new AlternatingBlocks(WarmUpFrames, Blocks, FramesPerBlock);
        (FrameTimes ours, FrameTimes baseline, double bytesPerFrame) = blocks.Run(() => window.Step(FrameStep), () => bare.DrawFrame(bareTime += FrameStep));
        SceneRenderer renderer = window.Renderer;
        Console.WriteLine($"Render benchmark at {GetRenderWidth()}x{GetRenderHeight()}: {RenderBenchScene.StaticCount} static and {RenderBenchScene.MovingCount} moving renderers, " +
            $"{Blocks} alternating blocks of {FramesPerBlock} frames after {WarmUpFrames} warm-up frames each.");
        Console.WriteLine($"engine draw calls per frame: {renderer.DrawCalls} ({renderer.StaticBatchCount} static batches)");
        Console.WriteLine("loop      median ms  p99 ms   fps (median)");
        Console.WriteLine($"engine    {ours.Median,9:F2}  {ours.P99,6:F2}  {1000.0 / ours.Median,12:F1}");
        Console.WriteLine($"bare      {baseline.Median,9:F2}  {baseline.P99,6:F2}  {1000.0 / baseline.Median,12:F1}");
        Console.WriteLine($"ratio     {ours.Median / baseline.Median,9:F2}  {ours.P99 / baseline.P99,6:F2}   (engine / bare; the aim is 1.3 or less)");
        Console.WriteLine($"engine main-thread bytes per frame: {bytesPerFrame:F1}");
    }
}
