/*
 * Confirms that the assembly holding the engine's Object type loads.
 */
namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public void EngineAssemblyLoads() => Assert.NotNull(typeof(Object).Assembly);
}
