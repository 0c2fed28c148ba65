namespace Engine;

/// <summary>Seedable random numbers for the game.</summary>
public static class Random
{
}
