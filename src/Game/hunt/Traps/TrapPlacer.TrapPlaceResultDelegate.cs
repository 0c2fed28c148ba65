namespace Game;

public partial class TrapPlacer
{
    /// <summary>The outcome of one placing: true when a trap was set.</summary>
    public delegate void TrapPlaceResultDelegate(bool placed);
}
