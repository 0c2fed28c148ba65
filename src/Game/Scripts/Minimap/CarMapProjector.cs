using Platform.Vehicles;

namespace Game;

/// <summary>The car's icon: shown only while the hunter is on foot, since his own marker stands for the car he drives.</summary>
public class CarMapProjector : MapProjectable
{
    [NonSerialized] public TovelCarEnterExit? enterCar;

    protected override void OnEnable()
    {
        base.OnEnable();
        enterCar = GetComponent<TovelCarEnterExit>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        enterCar = null;
    }

    protected override void Update()
    {
        if (image == null || enterCar == null) return;
        image.Enabled = !enterCar.IsPlayerIn;
    }
}
