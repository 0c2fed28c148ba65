/*
 * Names the values of the state property; gunState uses separate numbers.
 */
namespace Game;

public partial class Gun
{
    public enum GunState
    {
        IDLE = 0,
        RELOADING = 1,
    }
}
