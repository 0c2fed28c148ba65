using System;
using System.Diagnostics;
using Engine;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Bench.HuntWindow;

/// <summary>
/// Where an engine frame's time and main-thread allocations go, outside the timed blocks: the whole window step,
/// the engine frame without drawing (input, game code, physics, animation, visibility), and the drawing alone
/// (the scene renderer with the UI over it, and without it) run again on the same state.
/// </summary>
internal static class FramePhases
{
    private const int Frames = 100;
    private const float FrameStep = 1f / 60f;

    public static void Report(Runtime runtime, GameWindow window)
    {
        (double stepMs, double stepBytes) = Time(() => window.Step(FrameStep));
        IFrameRenderer? renderer = runtime.Renderer;
        runtime.Renderer = null;
        (double tickMs, double tickBytes) = Time(() => runtime.Tick(FrameStep));
        runtime.Renderer = renderer;
        (double drawMs, double drawBytes) = Time(window.Renderer.Render);
        Action? overlay = window.Renderer.Overlay;
        window.Renderer.Overlay = null;
        (double sceneMs, double sceneBytes) = Time(window.Renderer.Render);
        window.Renderer.Overlay = overlay;
        RenderWorld world = runtime.GetSystem<RenderWorld>();
        (double seenMs, double seenBytes) = Time(world.UpdateVisibility);
        Console.WriteLine($"{"",-13} phases (ms, bytes per frame): step {stepMs:F2}, {stepBytes:F0}; frame without drawing {tickMs:F2}, {tickBytes:F0}; " +
            $"of which visibility ({world.Renderers.Count} renderers) {seenMs:F2}, {seenBytes:F0}; drawing alone {drawMs:F2}, {drawBytes:F0}; " +
            $"drawing without the UI {sceneMs:F2}, {sceneBytes:F0}");
    }

    private static (double Ms, double Bytes) Time(Action frame)
    {
        for (int i = 0; i < 10; i++) frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++) frame();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames;
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Frames);
    }
}
