namespace Game;

/// <summary>Marks the menu scene's root; it has no behaviour of its own.</summary>
public class MenuController : Behaviour
{
}
