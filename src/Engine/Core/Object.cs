namespace Engine;

/// <summary>Base of everything the engine owns: game objects, components and assets.</summary>
public class Object
{
    public string Name { get; set; } = "";
}
