namespace Game;

/// <summary>Marks the child of a spawner under which its animals are created.</summary>
public class AnimalsContainer : Behaviour
{
}
