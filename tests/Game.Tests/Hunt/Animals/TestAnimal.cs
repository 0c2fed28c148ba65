namespace Game.Tests;

/// <summary>An animal whose stage and target a test can set directly, as a herd or the stage machine itself would.</summary>
public class TestAnimal : Animal
{
    public void Enter(AnimalStage stage) => ChangeStage(stage);

    public void Target(AttackEntity? entity) => attackEntity = entity;

    public void Next() => NextStage();

    public List<string> Animations(AnimalStage stage) => findAnimations(stage);

    public Quaternion FacingGoal => targetRotation;
}
