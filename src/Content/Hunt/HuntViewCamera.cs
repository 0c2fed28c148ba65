using Content.World;

namespace Content.Hunt;

/// <summary>The scene's view camera, tagged as the main camera, placed for one of the <see cref="HuntView"/>s.</summary>
public static class HuntViewCamera
{
    public const float EyeHeight = 1.7f;

    /// <summary>Metres around the overlook within which crowns are kept well below the eye.</summary>
    public const float OverlookClearance = 60f;

    /// <summary>How far below the eye a crown stands per metre away: about 20 degrees down, under the view's middle.</summary>
    private const float CrownDrop = 0.35f;

    public static Camera Build(HuntGroundAssets assets, HuntView view)
    {
        HuntingGroundMap map = assets.Map;
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        (Vector3 eye, Vector3 target) = view == HuntView.Overlook ? Overlook(map, assets.Placement.Props) : Start(map);
        go.Transform.Position = eye;
        go.Transform.LookAt(target);
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.2f;
        cam.FarClipPlane = 1400f;
        float[] cull = new float[Camera.LayerCount];
        cull[GameLayers.Animal] = 450f;
        cull[GameLayers.Interactive] = 300f;
        cam.LayerCullDistances = cull;
        go.AddComponent<AudioListener>();
        return cam;
    }

    private static (Vector3, Vector3) Start(HuntingGroundMap map)
    {
        // Between the unload shed on the right and the open land to the east, a little above the horizon.
        Vector3 eye = map.HunterStart + new Vector3(0f, EyeHeight, 0f);
        Vector3 shed = Vector3.Normalize((map.UnloadPlace - map.HunterStart) with { Y = 0f });
        Vector3 east = Vector3.Normalize(new Vector3(1f, 0f, 0.45f));
        Vector3 look = Vector3.Normalize(shed + east);
        return (eye, eye + (look * 50f) + new Vector3(0f, -1f, 0f));
    }

    // The highest sample of the hills within sight of the lake, looking at it across the land, from above the
    // crowns of the trees that grow on the crest so none of them stands in the view.
    private static (Vector3, Vector3) Overlook(HuntingGroundMap map, IReadOnlyList<PropPlacement> props)
    {
        int best = 0;
        for (int i = 0; i < map.Heights.Length; i++)
        {
            float px = i % HuntingGroundMap.Resolution * HuntingGroundMap.CellSize, pz = i / HuntingGroundMap.Resolution * HuntingGroundMap.CellSize;
            bool near = Vector2.Distance(new Vector2(px, pz), map.LakeCentre) < 520f && px < 900f && pz < 900f;
            if (near && map.Heights[i] > map.Heights[best]) best = i;
        }
        float x = best % HuntingGroundMap.Resolution * HuntingGroundMap.CellSize, z = best / HuntingGroundMap.Resolution * HuntingGroundMap.CellSize;
        float eyeHeight = map.HeightAt(x, z) + 16f;
        foreach (PropPlacement p in props)
        {
            float d = Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), new Vector2(x, z));
            if (d > OverlookClearance) continue;
            float crown = PropHeights.TopOf(p);
            eyeHeight = MathF.Max(eyeHeight, crown + 2f + (CrownDrop * d));
        }
        var eye = new Vector3(x, eyeHeight, z);
        return (eye, new Vector3(map.LakeCentre.X, map.LakeLevel, map.LakeCentre.Y));
    }
}
