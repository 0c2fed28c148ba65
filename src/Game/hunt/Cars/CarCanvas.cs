namespace Game;

/// <summary>Marks the HUD canvas shown while the hunter drives; the hunt controller switches it with the on-foot HUD.</summary>
public class CarCanvas : Behaviour
{
}
