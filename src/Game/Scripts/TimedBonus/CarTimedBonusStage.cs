namespace Game;

/// <summary>A daily bonus stage that unlocks a car of the vehicle catalogue.</summary>
public class CarTimedBonusStage : TimedBonusStage
{
    public string? carId;

    protected override void OnEarn()
    {
        CarsSettings.CarState? car = CarsSettings.FindById(carId);
        if (car is null)
        {
            Log.Warning("CarTimedBonusStage: the vehicle catalogue has no car \"" + carId + "\"; " + Name + " unlocks nothing.", this);
            return;
        }
        car.Unlocked = true;
    }
}
