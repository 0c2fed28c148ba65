namespace Game;

/// <summary>
/// Settings for scattering objects while a scene is made: templates, their scale range and a container.
/// A built game scatters nothing; the values are only kept with the scene.
/// </summary>
public class RandomObjectSpawner : Behaviour
{
    public List<GameObject?> prefabs = new();
    public float minScale = 0.5f;
    public float maxScale = 3f;
    public float minSize = 0.5f;
    public float maxSize = 3f;
    public bool saveAspectRatio;
    public Transform? objectsContainer;
}
