namespace Game.Tests.Vehicles;

/// <summary>Counts the car colliders inside the trigger of its object, as the hunter's reach does.</summary>
internal sealed class ReachProbe : Behaviour
{
    public int CarCollidersInside;
    public int Exits;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer == VehicleFixture.CarLayer) CarCollidersInside++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Layer != VehicleFixture.CarLayer) return;
        CarCollidersInside--;
        Exits++;
    }
}
