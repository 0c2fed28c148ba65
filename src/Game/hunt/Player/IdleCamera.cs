namespace Game;

/// <summary>
/// Marks the view camera the rifle shoots from: bullets start at its position along its forward direction,
/// and the rifle's scope narrows its field of view.
/// </summary>
public class IdleCamera : Behaviour
{
}
