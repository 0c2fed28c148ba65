namespace Game.Tests;

/// <summary>A bird whose stage a test can request, as the scan, a shot or a hit would.</summary>
public sealed class TestBird : Bird
{
    public void Enter(AnimalStage stage) => ChangeStage(stage);
}
