using System;
using Bench.Render;
using Content.Boot;
using Content.Hunt;
using Content.Scenes;
using Engine;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using Game;
using static Raylib_cs.Raylib;

namespace Bench.HuntWindow;

/// <summary>
/// Frame times of the real hunt drawn through the game window, from the hunter's start and from a hill, each
/// against <see cref="HuntBareLoop"/> drawing the meshes the engine drew from that view in the same window and
/// process. 1280x720, no vsync or frame cap, a fixed game step of 1/60 s; warm-up, then short alternating blocks.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- hunt-window
/// An optional second argument names a folder where a screenshot of each view is saved (outside the timed frames).
/// </summary>
public static class HuntWindowBench
{
    private const float FrameStep = 1f / 60f;
    private const int SettleFrames = 120;
    private const int WarmUpFrames = 60;
    private const int Blocks = 40;
    private const int FramesPerBlock = 10;

    public static int Run(string[] args)
    {
        string? shots = args.Length > 1 ? args[1] : null;
        using var runtime = new Runtime();
        GameStart.Prepare();
        SceneManager.LoadScene(ContentScenes.Hunt);
        var options = new WindowOptions { Title = "Hunt window benchmark", Audio = false, VSync = false, TargetFps = 0 };
        var window = new GameWindow(runtime, options);
        var bare = new HuntBareLoop();
        try
        {
            window.Open();
            window.Step(FrameStep);
            if (SceneManager.ActiveScene.Name != HuntSceneBuilder.SceneName) throw new InvalidOperationException("The hunt did not load.");
            bare.Load(runtime, GetRenderWidth(), GetRenderHeight());
            Console.WriteLine($"Hunt window benchmark at {GetRenderWidth()}x{GetRenderHeight()}: {Blocks} alternating blocks of {FramesPerBlock} frames " +
                $"after {WarmUpFrames} warm-up frames each; the view settles for {SettleFrames} frames first.");
            Console.WriteLine("view          loop     median ms  p99 ms  p99/median  draws");
            Measure("start", runtime, window, bare, shots);
            PlayerController hunter = Engine.Object.FindObjectOfType<PlayerController>()!;
            HillView.Place(hunter, HuntGroundAssets.Shared.Map);
            Measure("hill", runtime, window, bare, shots);
        }
        finally
        {
            bare.Dispose();
            window.Dispose();
        }
        return 0;
    }

    private static void Measure(string view, Runtime runtime, GameWindow window, HuntBareLoop bare, string? shots)
    {
        for (int i = 0; i < SettleFrames; i++) window.Step(FrameStep);
        SceneRenderer renderer = window.Renderer;
        bare.BeginCapture();
        renderer.CameraDrawn = bare.Take;
        window.Step(FrameStep);
        renderer.CameraDrawn = null;
        int capturedDraws = renderer.DrawCalls;
        if (shots is not null)
        {
            renderer.RequestScreenshot(System.IO.Path.Combine(shots, $"hunt-{view}.png"));
            window.Step(FrameStep);
        }
        var blocks = new AlternatingBlocks(WarmUpFrames, Blocks, FramesPerBlock);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        (FrameTimes ours, FrameTimes baseline, double bytes) = blocks.Run(() => window.Step(FrameStep), bare.DrawFrame);
        gen0 = GC.CollectionCount(0) - gen0;
        gen1 = GC.CollectionCount(1) - gen1;
        gen2 = GC.CollectionCount(2) - gen2;
        Console.WriteLine($"{view,-13} engine  {ours.Median,9:F2}  {ours.P99,6:F2}  {ours.P99 / ours.Median,10:F2}  {capturedDraws,5} at capture, {renderer.DrawCalls} at the end ({renderer.StaticBatchCount} static batches)");
        Console.WriteLine($"{"",-13} bare    {baseline.Median,9:F2}  {baseline.P99,6:F2}  {baseline.P99 / baseline.Median,10:F2}  {bare.DrawCount,5}");
        Console.WriteLine($"{"",-13} ratio   {ours.Median / baseline.Median,9:F2}  {ours.P99 / baseline.P99,6:F2}  (engine / bare; the aims: median 1.3 or less, engine p99/median 2 or less)");
        Console.WriteLine($"{"",-13} engine main-thread bytes per frame: {bytes:F1}; collections while timed (gen 0/1/2): {gen0}/{gen1}/{gen2}");
        FramePhases.Report(runtime, window);
    }
}
