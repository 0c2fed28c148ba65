namespace Game;

public partial class GlobalEvents
{
    /// <summary>A hub handler of one argument.</summary>
    public delegate void GlobalDelegate<in T>(T value);

    /// <summary>A hub handler of two arguments.</summary>
    public delegate void GlobalDelegate<in T1, in T2>(T1 value1, T2 value2);

    /// <summary>A hub handler of three arguments.</summary>
    public delegate void GlobalDelegate<in T1, in T2, in T3>(T1 value1, T2 value2, T3 value3);
}
