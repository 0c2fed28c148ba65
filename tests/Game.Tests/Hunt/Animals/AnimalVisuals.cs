namespace Game.Tests;

/// <summary>Renderers, clips and cameras for tests that need an animal to be seen and animated.</summary>
public static class AnimalVisuals
{
    /// <summary>Adds a box renderer under an animal that has not woken yet, as content models carry them.</summary>
    public static Renderer AddBody(Animal animal)
    {
        var part = new GameObject("body");
        part.Transform.SetParent(animal.Transform, false);
        part.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(1f);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material();
        return renderer;
    }

    /// <summary>Adds a clip player with looping clips of the given names, one second long.</summary>
    public static Engine.Animation.Animation AddClips(Animal animal, params string[] names)
    {
        var player = animal.GameObject.AddComponent<Engine.Animation.Animation>();
        player.PlayAutomatically = false;
        foreach (string name in names) player.AddClip(new AnimationClip(name, 1f, WrapMode.Loop));
        return player;
    }

    /// <summary>A camera looking along +Z from <paramref name="position"/>.</summary>
    public static Camera Camera(Vector3 position)
    {
        var go = new GameObject("camera");
        go.Transform.Position = position;
        return go.AddComponent<Camera>();
    }
}
