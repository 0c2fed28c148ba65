namespace Game;

/// <summary>A trap's icon: the gradient's start colour once the trap has gone off, its end colour while armed.</summary>
public class TrapMapProjector : MapProjectable
{
    [NonSerialized] public Trap? trap;

    protected override void OnEnable()
    {
        base.OnEnable();
        trap = GetComponent<Trap>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        trap = null;
    }

    protected override void Update()
    {
        if (image == null || trap == null) return;
        image.Color = color.Evaluate(trap.IsActivated ? 0f : 1f);
    }
}
