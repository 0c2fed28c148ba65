namespace Game.Tests;

/// <summary>
/// An animal whose stage and target a test can set directly, as a herd or the stage machine itself would, and
/// that records every stage it enters with the game time of the entry.
/// </summary>
public class TestAnimal : Animal
{
    public readonly List<(AnimalStage Stage, float Time)> Entered = new();

    public void Enter(AnimalStage stage) => ChangeStage(stage);

    public void Target(AttackEntity? entity) => attackEntity = entity;

    public void Next() => NextStage();

    public List<string> Animations(AnimalStage stage) => findAnimations(stage);

    public string? CurrentAnimation => currentAnimation;

    public bool DeathAnimationPlayed => diedAnimationPlayed;

    public Quaternion FacingGoal => targetRotation;

    public void Lure(AnimalLure? lure) => lureNear = lure;

    protected override void UpdateStage()
    {
        Entered.Add((currentStage!.stage, Time.GameTime));
        base.UpdateStage();
    }
}
