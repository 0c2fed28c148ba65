namespace Game;

/// <summary>The build switch: a master build opens every locker and always places the hidden creature.</summary>
public class Build : Behaviour
{
    /// <summary>False in this build.</summary>
    public static bool IsMasterVersion => false;
}
