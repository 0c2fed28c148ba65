namespace Game;

/// <summary>A step that ends when the hunter has the car in reach.</summary>
public class TutorialStagePlayerMoveToCar : TutorialStagePlayerMove
{
    protected override void CheckStage()
    {
        if (fps != null && fps.IsPlayerCarNear) Complete();
    }
}
