/*
 * Runs one benchmark per process, picked by the first command-line word, and hands that
 * benchmark's result back as the exit code.
 */
namespace Bench;

/// <summary>Entry point of the benchmarks; each benchmark is chosen by name on the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "";
        // An unknown name prints the list and still returns 0, so the exit code alone does not
        // show that a benchmark ran.
        switch (name)
        {
            case "physics":
                return PhysicsQueryBench.Run();
            case "render":
                return Render.RenderBench.Run();
            case "hunt":
                return HuntSim.HuntSimBench.Run(args);
            case "hunt-window":
                return HuntWindow.HuntWindowBench.Run(args);
            case "startup":
                return Startup.StartupBench.Run(args);
            // A case label needs a compile-time constant, so Mode must stay one.
            case Startup.BareWindow.Mode:
                return Startup.BareWindow.Run();
            default:
                System.Console.WriteLine("Benchmarks: physics, render, hunt, hunt-window, startup");
                return 0;
        }
    }
}
