using System;
using static Raylib_cs.Raylib;

namespace Bench.Startup;

/// <summary>
/// The start-up baseline, run as a process of its own (<c>dotnet bench.dll bare-window</c>): opens a 1280x720
/// window as the game's window does, draws one cleared frame, says so on standard output and closes. It pays
/// the same .NET and window start-up as the game, and nothing else.
/// </summary>
public static class BareWindow
{
    public const string Mode = "bare-window";
    public const string OpenLine = "Bare window: open.";
    public const string FirstFrameLine = "Bare window: first frame drawn.";

    public static int Run()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "Bare window");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("Bare window: the window could not be opened (no display?).");
            return 1;
        }
        Console.WriteLine(OpenLine);
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(40, 60, 90, 255));
        DrawText("bare window", 20, 20, 20, new Raylib_cs.Color(255, 255, 255, 255));
        EndDrawing();
        Console.WriteLine(FirstFrameLine);
        CloseWindow();
        return 0;
    }
}
