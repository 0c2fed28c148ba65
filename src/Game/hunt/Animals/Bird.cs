namespace Game;

/// <summary>
/// A bird: always flying straight from point to point of its zone until it is killed, when it falls under physics
/// and can be picked up like any dead animal. Whatever frightens or wounds it only sends it to a new point.
/// </summary>
public class Bird : Animal
{
    private const float BirdTurnRate = 2f;

    /// <summary>Every stage but DEAD is flight.</summary>
    protected override void ChangeStage(AnimalStage newStage)
    {
        base.ChangeStage(newStage == AnimalStage.DEAD ? AnimalStage.DEAD : AnimalStage.WALK);
    }

    /// <summary>Every frame: flies toward the target in all three dimensions; a dead bird is left to gravity.</summary>
    protected override void Update()
    {
        StageConfig? stage = currentStage;
        if (stage == null) return;
        bool alive = !IsDead;
        if (selfRig != null) selfRig.IsKinematic = alive;
        if (!alive) return;

        float dt = Time.DeltaTime;
        Vector3 position = myTransform.Position.MoveTowards(targetPosition, stage.moveSpeed * dt);
        myTransform.Position = position;

        if (IsVisible && stage.wrapMode == WrapMode.Loop && !m_Animation.isPlaying && !string.IsNullOrEmpty(currentAnimation))
            m_Animation.CrossFade(currentAnimation, fadeTime, 1f);

        if (IsVisible) TurnTowardTarget(position, BirdTurnRate * dt);
    }
}
