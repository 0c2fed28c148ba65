namespace Game.Tests;

/// <summary>A herd animal whose stage and target a test can set, as the scan or a hit would.</summary>
public sealed class TestHerdAnimal : HerdAnimal
{
    public void Enter(AnimalStage stage) => ChangeStage(stage);

    public void Target(AttackEntity? entity) => attackEntity = entity;
}
