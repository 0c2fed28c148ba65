namespace Bench;

/// <summary>Entry point of the benchmarks; each benchmark is chosen by name on the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        System.Console.WriteLine("No benchmark is registered yet.");
        return 0;
    }
}
