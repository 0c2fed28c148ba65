namespace Game;

/// <summary>
/// Watches whether its object (the camera, or whatever decides the view) is below the water level, and tells the
/// scene's under-water look when that changes.
/// </summary>
public class UnderWater : Behaviour
{
    [NonSerialized] public Transform? self;
    [NonSerialized] public bool isUnderWater;
    [NonSerialized] public bool tempUnderwater;
    [NonSerialized] public float waterLevel;
    [NonSerialized] public UnderWaterController? controller;

    protected override void OnEnable()
    {
        self = Transform;
        controller = FindObjectOfType<UnderWaterController>();
        if (controller != null && controller.waterTransform != null) waterLevel = controller.waterTransform.Position.Y;
        // The look is applied on the first change only; the scene starts with the look it was built with.
        isUnderWater = tempUnderwater = self.Position.Y < waterLevel;
    }

    protected override void FixedUpdate()
    {
        if (self == null) return;
        tempUnderwater = self.Position.Y < waterLevel;
        if (tempUnderwater == isUnderWater || controller == null) return;
        isUnderWater = tempUnderwater;
        controller.SetUnderwater(isUnderWater);
    }
}
