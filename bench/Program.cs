namespace Bench;

/// <summary>Entry point of the benchmarks; each benchmark is chosen by name on the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "";
        switch (name)
        {
            case "physics":
                return PhysicsQueryBench.Run();
            case "render":
                return Render.RenderBench.Run();
            case "hunt-window":
                return HuntWindow.HuntWindowBench.Run(args);
            default:
                System.Console.WriteLine("Benchmarks: physics, render, hunt-window");
                return 0;
        }
    }
}
