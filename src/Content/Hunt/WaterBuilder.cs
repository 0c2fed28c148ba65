using Content.World;

namespace Content.Hunt;

/// <summary>
/// The lake and the river: wavy see-through surfaces on the water layer, and water volumes over every stretch
/// deep enough to drown in. A volume's object stands at the water's surface (its height is the surface) and
/// its trigger box covers the water below it.
/// </summary>
public static class WaterBuilder
{
    /// <summary>Water deeper than this closes over a standing hunter's head.</summary>
    public const float DrowningDepth = 1.5f;

    /// <summary>Metres per side of the squares the deep water is measured in.</summary>
    public const float VolumeCell = 8f;

    public const string LakeName = "Lake surface";

    public static GameObject Build(HuntingGroundMap map, Transform? parent)
    {
        var root = new GameObject("Water") { Layer = GameLayers.Water };
        if (parent is not null) root.Transform.SetParent(parent, false);
        var material = new Material(ShaderKind.Water, "Water") { Color = new Color(0.16f, 0.34f, 0.42f, 0.8f) };
        material.SetFloat(MaterialProperties.WaveHeight, 0.05f);
        material.SetFloat(MaterialProperties.WaveSpeed, 1.1f);
        material.SetFloat(MaterialProperties.Glossiness, 0.85f);
        AddSurface(root.Transform, LakeName, WaterMeshes.Lake(map), material);
        AddSurface(root.Transform, "River surface", WaterMeshes.River(map), material);
        var volumes = new GameObject("Water volumes") { Layer = GameLayers.Water };
        volumes.Transform.SetParent(root.Transform, false);
        foreach (WaterVolumeBox box in WaterVolumeBox.Find(map, VolumeCell, DrowningDepth)) AddVolume(volumes.Transform, box);
        return root;
    }

    private static void AddSurface(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name) { Layer = GameLayers.Water };
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private static void AddVolume(Transform parent, WaterVolumeBox box)
    {
        var go = new GameObject("Water volume") { Layer = GameLayers.Water };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(box.Centre.X, box.Surface, box.Centre.Y);
        WaterVolume volume = go.AddComponent<WaterVolume>();
        volume.Size = new Vector3(box.Size.X, box.Surface - box.Bottom, box.Size.Y);
        BoxCollider trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = volume.Size;
        trigger.Center = new Vector3(0f, -volume.Size.Y * 0.5f, 0f);
    }
}
