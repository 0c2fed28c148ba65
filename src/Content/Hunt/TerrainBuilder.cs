namespace Content.Hunt;

/// <summary>Places the ground's chunks as static objects under one "Terrain" root on the default layer, which carries the ground's collider.</summary>
public static class TerrainBuilder
{
    public static GameObject Build(HuntGroundAssets assets, Transform? parent)
    {
        var root = new GameObject("Terrain") { IsStatic = true, Layer = GameLayers.Default };
        if (parent is not null) root.Transform.SetParent(parent, false);
        root.AddComponent<TerrainCollider>().Data = assets.Field;
        foreach (Mesh chunk in assets.Chunks)
        {
            var go = new GameObject(chunk.Name) { IsStatic = true, Layer = GameLayers.Default };
            go.Transform.SetParent(root.Transform, false);
            go.AddComponent<MeshFilter>().SharedMesh = chunk;
            go.AddComponent<MeshRenderer>().SharedMaterial = assets.GroundMaterial;
        }
        return root;
    }
}
