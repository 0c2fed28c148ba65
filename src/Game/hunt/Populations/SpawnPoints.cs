namespace Game;

/// <summary>
/// Marks the child of a spawner whose own children are the places its animals appear. The list is read by
/// the hidden creature, which keeps its places here; spawners use the children.
/// </summary>
public class SpawnPoints : Behaviour
{
    public List<Transform> spawnPoints = new();
}
