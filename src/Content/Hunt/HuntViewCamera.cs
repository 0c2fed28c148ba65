using Content.World;

namespace Content.Hunt;

/// <summary>The scene's view camera, tagged as the main camera, placed for one of the <see cref="HuntView"/>s.</summary>
public static class HuntViewCamera
{
    public const float EyeHeight = 1.7f;

    public static Camera Build(HuntingGroundMap map, HuntView view)
    {
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        (Vector3 eye, Vector3 target) = view == HuntView.Overlook ? Overlook(map) : Start(map);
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
        Vector3 eye = map.HunterStart + new Vector3(0f, EyeHeight, 0f);
        Vector2 ahead = map.Tracks[0].PointAt(60f);
        return (eye, new Vector3(ahead.X, map.HeightAt(ahead.X, ahead.Y) + 6f, ahead.Y));
    }

    // The highest sample of the ground, looking toward the lake across the land.
    private static (Vector3, Vector3) Overlook(HuntingGroundMap map)
    {
        int best = 0;
        for (int i = 0; i < map.Heights.Length; i++)
        {
            int ix = i % HuntingGroundMap.Resolution, iz = i / HuntingGroundMap.Resolution;
            bool inside = ix > 40 && iz > 40 && ix < HuntingGroundMap.Resolution - 40 && iz < HuntingGroundMap.Resolution - 40;
            if (inside && map.Heights[i] > map.Heights[best]) best = i;
        }
        float x = best % HuntingGroundMap.Resolution * HuntingGroundMap.CellSize, z = best / HuntingGroundMap.Resolution * HuntingGroundMap.CellSize;
        var eye = new Vector3(x, map.HeightAt(x, z) + 4f, z);
        var target = new Vector3(map.LakeCentre.X, map.LakeLevel, map.LakeCentre.Y);
        return (eye, Vector3.Lerp(eye, target, 0.35f));
    }
}
