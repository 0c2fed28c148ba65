namespace HuntingGround;

/// <summary>The game's executable: reads the command line, opens the window and runs the first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Hunting Ground");
        return 0;
    }
}
