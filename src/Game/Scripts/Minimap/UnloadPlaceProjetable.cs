namespace Game;

/// <summary>The unload place's icon: shown only while the trunk holds something worth bringing there.</summary>
public class UnloadPlaceProjetable : MapProjectable
{
    [NonSerialized] public CarTrunkController? trunk;

    protected override void OnEnable()
    {
        base.OnEnable();
        trunk = FindObjectOfType<CarTrunkController>(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        trunk = null;
    }

    protected override void Update()
    {
        if (image == null) return;
        image.Enabled = trunk != null && trunk.TotalWeight > 0;
    }
}
